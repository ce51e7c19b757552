using Raylib_cs;

// The reference for start-up time: an empty Raylib window of the game's size, shown for one frame,
// which says so on standard output as the game does with --report-first-frame.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Console.Out.WriteLine("first frame");
Raylib.CloseWindow();
