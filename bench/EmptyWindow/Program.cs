using Raylib_cs;

namespace EmptyWindow;

public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Empty");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(20, 16, 51, 255));
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
