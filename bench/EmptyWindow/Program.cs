using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick: an empty program that opens the same window, draws one frame and closes;
// with --seconds S it goes on drawing an empty frame at 60 a second for S seconds (the CPU floor).
double seconds = args.Length == 2 && args[0] == "--seconds" ? double.Parse(args[1], CultureInfo.InvariantCulture) : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.InitWindow(540, 960, "empty");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
Console.WriteLine($"first frame {sinceStart.TotalMilliseconds:F0} ms");
var clock = Stopwatch.StartNew();
while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
