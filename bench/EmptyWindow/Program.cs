using System.Diagnostics;
using Raylib_cs;

// The yardstick for start-up: an empty program that opens the same window, draws one frame and closes.
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.InitWindow(540, 960, "empty");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
Console.WriteLine($"first frame {sinceStart.TotalMilliseconds:F0} ms");
Raylib.CloseWindow();
