namespace Engine.UI.Testing;

/// <summary>
/// The keys a play script holds down ("hold KEY FRAMES"): the window's keyboard feed reads them beside
/// the real keyboard, since a script's run takes the place of the player's hands.
/// </summary>
public static class ScriptedKeys
{
    private static readonly string[] Known = ["left", "right", "up", "down", "space", "enter", "backspace"];
    private static readonly HashSet<string> Held = new(StringComparer.OrdinalIgnoreCase);
    private static readonly object Gate = new();

    public static IReadOnlyList<string> Names => Known;

    public static bool IsKnown(string name) => Known.Contains(name, StringComparer.OrdinalIgnoreCase);

    public static bool IsHeld(string name)
    {
        lock (Gate)
        {
            return Held.Contains(name);
        }
    }

    public static void Set(string name, bool held)
    {
        lock (Gate)
        {
            if (held)
            {
                Held.Add(name);
            }
            else
            {
                Held.Remove(name);
            }
        }
    }
}
