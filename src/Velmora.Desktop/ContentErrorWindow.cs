using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop;

/// <summary>Tells the designer what is wrong with the content, in a window of its own, until it is closed.</summary>
public static class ContentErrorWindow
{
    public const string Title = "Velmora: the game data has a problem";

    public static void Show(string message, int maxFrames = 0)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(720, 420, Title);
        if (!Raylib.IsWindowReady())
        {
            // No display: the line on stderr is all the designer gets.
            return;
        }

        ScreenshotKey.TurnOff();
        Raylib.SetTargetFPS(30);
        FontLibrary fonts = FontLibrary.Load();
        try
        {
            Draw(fonts, message, maxFrames);
        }
        finally
        {
            // Fonts live in the window's graphics context: let them go before the window does.
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void Draw(FontLibrary fonts, string message, int maxFrames)
    {
        for (int frame = 1; !Raylib.WindowShouldClose() && (maxFrames == 0 || frame <= maxFrames); frame++)
        {
            int width = Raylib.GetScreenWidth();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(34, 40, 49, 255));
            Raylib.DrawTextEx(fonts.Font, "The game data has a problem", new Vector2(32, 32), 30, 0, new Color(255, 196, 58, 255));
            float y = 96;
            foreach (string line in Wrap(fonts.Font, message, 22, width - 64))
            {
                Raylib.DrawTextEx(fonts.Font, line, new Vector2(32, y), 22, 0, new Color(255, 240, 206, 255));
                y += 30;
            }

            Raylib.DrawTextEx(fonts.Font, "Fix the file and start the game again.", new Vector2(32, y + 20), 20, 0, new Color(180, 186, 200, 255));
            Raylib.EndDrawing();
        }
    }

    private static IEnumerable<string> Wrap(Font font, string text, float size, float width)
    {
        string line = string.Empty;
        foreach (string word in text.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, 0).X > width)
            {
                yield return line;
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        if (line.Length > 0)
        {
            yield return line;
        }
    }
}
