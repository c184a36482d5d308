using System.Diagnostics;
using System.Globalization;
using Nailsmith.Desktop.Raylib;
using Raylib_cs;

// The yardstick: an empty program that opens its window as the game does (the same flags, the same rasteriser
// thread cap, its first frame drawn before the frame rate is set), draws that one frame and closes; with
// --seconds S it goes on drawing an empty frame at 60 a second for S seconds (the CPU floor) and then reports
// how many frames it showed.
double seconds = args.Length == 2 && args[0] == "--seconds" ? double.Parse(args[1], CultureInfo.InvariantCulture) : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
RasterizerThreads.Limit();
Raylib.InitWindow(540, 960, "empty");
// nothing is drawn with depth here either: the game leaves the depth buffer out of its clear, and so does its floor
Rlgl.DisableDepthMask();
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
Raylib.SetTargetFPS(60);
Console.WriteLine($"first frame {sinceStart.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture)} ms");
var clock = Stopwatch.StartNew();
int frames = 0;
while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
    frames++;
}
if (seconds > 0) Console.WriteLine($"frames shown {frames}");
Raylib.CloseWindow();
