/*
 * Opens a Raylib window of its own and blocks the caller until it is closed or maxFrames runs out.
 * Show owns the window and the fonts, and releases both even if drawing throws. Between the two,
 * Draw repaints everything each frame and calls Wrap to break the message into lines.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop;

/// <summary>A small window with a heading and a few lines of text, shown until it is closed (or Escape).</summary>
internal static class MessageWindow
{
    public static void Show(string title, string heading, string message, string hint, int height, int maxFrames = 0)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // Raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(720, height, title);
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        WindowIcon.Set();
        ScreenshotKey.TurnOff();
        Raylib.SetTargetFPS(30);
        FontLibrary fonts = FontLibrary.Load();
        try
        {
            Draw(fonts, heading, message, hint, maxFrames);
        }
        finally
        {
            // Fonts live in the window's graphics context: let them go before the window does.
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void Draw(FontLibrary fonts, string heading, string message, string hint, int maxFrames)
    {
        // Counting from 1 makes maxFrames = 3 draw at most three frames; 0 sets no limit.
        for (int frame = 1; !Raylib.WindowShouldClose() && (maxFrames == 0 || frame <= maxFrames); frame++)
        {
            int width = Raylib.GetScreenWidth();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(34, 40, 49, 255));
            Raylib.DrawTextEx(fonts.Font, heading, new Vector2(32, 32), 30, 0, new Color(255, 196, 58, 255));
            float y = 96;
            // Wrapped anew each frame because the window can be resized; 64 is the 32-pixel margin
            // on both sides.
            foreach (string line in Wrap(fonts.Font, message, 22, width - 64))
            {
                Raylib.DrawTextEx(fonts.Font, line, new Vector2(32, y), 22, 0, new Color(255, 240, 206, 255));
                y += 30;
            }

            Raylib.DrawTextEx(fonts.Font, hint, new Vector2(32, y + 20), 20, 0, new Color(180, 186, 200, 255));
            Raylib.EndDrawing();
        }
    }

    private static IEnumerable<string> Wrap(Font font, string text, float size, float width)
    {
        string line = string.Empty;
        foreach (string word in text.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            // The length check keeps an overlong first word from yielding an empty line; a word
            // wider than the limit gets a line to itself, unsplit.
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
