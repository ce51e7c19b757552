using Raylib_cs;
using Vastrel.Desktop;

// The reference the game is measured against: an empty Raylib window of the game's size. By default it
// shows one frame and says so on standard output, as the game does with --report-first-frame (the
// start-up benchmark). With --report-frames it runs at 60 frames per second, clearing and showing every
// frame, and prints the same figures about its frames as the game does, until its window is closed. Its
// driver keeps compiled shaders as the game's does: in --data-dir's folder, or nowhere without one.
var reportFrames = args.Contains("--report-frames");
var dataDir = Array.IndexOf(args, "--data-dir") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
DriverShaderCache.Choose(dataDir);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Bare window");
if (!reportFrames)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
    Console.Out.WriteLine("first frame");
    Raylib.CloseWindow();
    return;
}

Raylib.SetTargetFPS(60);
var report = new FrameReport(Console.Out);
while (!Raylib.WindowShouldClose())
{
    report.BeginFrame();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
    report.EndFrame(drawn: true);
}
Raylib.CloseWindow();
