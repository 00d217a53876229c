using System.Diagnostics;
using System.Globalization;
using Quillmarsh.Desktop;
using Raylib_cs;

// The smallest Raylib-cs program the window can be held against: open a 540 x 960 window, draw one
// frame, report when it showed and the peak resident memory, the same two lines the game's window logs.
var sinceStart = Stopwatch.StartNew();
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.InitWindow(540, 960, "Bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("bare window: the window could not be opened (is a display available?)");
    return 2;
}
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.DrawText("Bare window", 20, 20, 40, Color.RayWhite);
Raylib.EndDrawing();
double firstFrame = sinceStart.Elapsed.TotalMilliseconds;
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame shown {firstFrame:0} ms after start"));
Console.Error.WriteLine($"Peak memory {ProcessMemory.PeakMegabytes()} MB");
Raylib.CloseWindow();
return 0;
