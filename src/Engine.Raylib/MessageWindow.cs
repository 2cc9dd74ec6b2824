using System.Numerics;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A small window with one message and a Quit button, for a start that cannot go on before the game's
/// own window exists (another copy runs on the data folder, the folder cannot be written). It closes on
/// the button, Enter, Escape or the window's close box, or after <c>frameLimit</c> frames when one is given.
/// </summary>
public static class MessageWindow
{
    private const int Width = 540;
    private const int Height = 300;
    private const int Margin = 24;
    private const float TitleSize = 26;
    private const float TextSize = 19;

    /// <summary>Shows the message and waits for the player; false when no window could be opened.</summary>
    public static bool Show(string title, string message, int? frameLimit = null)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        if (!DisplayProbe.CanOpenWindow(out _))
        {
            return false;
        }

        RaylibLog.Install();
        RaylibLog.OpeningWindow = true;
        InitWindow(Width, Height, title);
        RaylibLog.OpeningWindow = false;
        if (!IsWindowReady())
        {
            return false;
        }

        try
        {
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(30);
            Font bold = File.Exists(WindowHostOptions.DefaultBoldFontPath) ? LoadFontEx(WindowHostOptions.DefaultBoldFontPath, (int)TitleSize, null, 0) : GetFontDefault();
            Font regular = File.Exists(WindowHostOptions.DefaultFontPath) ? LoadFontEx(WindowHostOptions.DefaultFontPath, (int)TextSize, null, 0) : GetFontDefault();
            List<string> lines = Wrap(regular, message, Width - (2 * Margin));
            var button = new Rectangle((Width - 140) / 2f, Height - 64, 140, 44);
            for (int frame = 0; frameLimit is null || frame < frameLimit; frame++)
            {
                if (WindowShouldClose() || QuitKeyPressed()
                    || (IsMouseButtonReleased(MouseButton.Left) && CheckCollisionPointRec(GetMousePosition(), button)))
                {
                    break;
                }

                BeginDrawing();
                ClearBackground(new Color(24, 28, 52, 255));
                DrawTextEx(bold, title, new Vector2(Margin, Margin), TitleSize, 0, new Color(240, 196, 64, 255));
                float y = Margin + TitleSize + 16;
                foreach (string line in lines)
                {
                    DrawTextEx(regular, line, new Vector2(Margin, y), TextSize, 0, Color.White);
                    y += TextSize + 5;
                }

                bool over = CheckCollisionPointRec(GetMousePosition(), button);
                DrawRectangleRounded(button, 0.3f, 8, over ? new Color(250, 210, 90, 255) : new Color(240, 196, 64, 255));
                Vector2 label = MeasureTextEx(bold, "Quit", TitleSize, 0);
                DrawTextEx(bold, "Quit", new Vector2(button.X + ((button.Width - label.X) / 2), button.Y + ((button.Height - label.Y) / 2)), TitleSize, 0, new Color(24, 28, 52, 255));
                EndDrawing();
            }

            return true;
        }
        finally
        {
            CloseWindow();
            EngineLog.Info("Message window closed");
        }
    }

    // Greedy word wrap at the window's width, measured with the font that draws it.
    // From raylib's queue of pressed keys: a tap let go before the frame ends counts too.
    private static bool QuitKeyPressed()
    {
        bool quit = false;
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            quit |= (KeyboardKey)code is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape;
        }

        return quit;
    }

    private static List<string> Wrap(Font font, string text, float width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && MeasureTextEx(font, candidate, TextSize, 0).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
