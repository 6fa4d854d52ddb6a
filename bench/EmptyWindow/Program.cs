using Raylib_cs;

// Draws the number of frames given (default: until closed) as the game's window does: the same
// flags, the same frame rate, one cleared frame per loop.
int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : int.MaxValue;
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "empty");
Raylib.SetTargetFPS(60);
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
}

Raylib.CloseWindow();
