/*
 * Opens a Raylib window, draws one plain frame and exits, or with a hold time keeps redrawing that
 * frame until the time is up or the window is asked to close.
 */
using Raylib_cs;

namespace EmptyWindow;

public static class Program
{
    /// <summary>With a number of seconds as argument the window stays open that long (the memory benchmark reads it).</summary>
    public static int Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Empty");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(20, 16, 51, 255));
        Raylib.EndDrawing();
        if (args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var hold))
        {
            var until = Raylib.GetTime() + hold;
            while (Raylib.GetTime() < until && !Raylib.WindowShouldClose())
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(20, 16, 51, 255));
                Raylib.EndDrawing();
                // No target frame rate is set, so this pause holds the loop near 60 frames a
                // second.
                Thread.Sleep(16);
            }
        }

        Raylib.CloseWindow();
        return 0;
    }
}
