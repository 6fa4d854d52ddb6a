using Raylib_cs;

// Draws the number of frames given (default: until closed) as the game's window does: the same
// flags, the same frame rate, one cleared frame per loop. With "draw" after the number it also
// fills one small rectangle a frame: Mesa builds its drawing pipeline, and pays its memory, only
// once a frame draws something, so the game's memory is also measured against a window that draws.
int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : int.MaxValue;
bool draw = args.Length > 1 && args[1] == "draw";
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "empty");
Raylib.SetTargetFPS(60);
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    if (draw)
    {
        Raylib.DrawRectangle(16, 16, 32, 32, Color.DarkGray);
    }

    Raylib.EndDrawing();
}

Raylib.CloseWindow();
