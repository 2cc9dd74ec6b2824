using Engine.Loop;
using Engine.UI;

namespace Engine.Input;

/// <summary>The keys the game reads: Escape is the back key, the rest drive text fields and the controller.</summary>
public enum GameKey
{
    Escape,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
}

/// <summary>A host's keyboard: what the window library queued and holds since the last read.</summary>
public interface IKeyboardDevice
{
    /// <summary>Adds the keys pressed since the last read, oldest first, each press once however short it was.</summary>
    void TakePressed(List<GameKey> pressed);

    /// <summary>Adds the characters typed since the last read (no control characters).</summary>
    void TakeTyped(List<char> typed);

    bool IsDown(GameKey key);

    /// <summary>The key is held and the system repeated it since the last read.</summary>
    bool IsRepeated(GameKey key);
}

/// <summary>
/// The runtime's keyboard, read once before each frame (<see cref="Read"/>) from the host's device and from
/// a play script's keys, which take the same way: a press counts however short it was (a key pressed and
/// released between two frames reads as down for one frame), a second press of the same key waits for the
/// frame after its release, Escape presses are the back key, and Backspace and Enter reach text fields as
/// '\b' and '\n' after the characters typed.
/// </summary>
public sealed class Keyboard
{
    /// <summary>Presses kept for later frames at most; the window library queues no more between two reads either.</summary>
    public const int MaxPendingPresses = 16;

    private static readonly GameKey[] AllKeys = Enum.GetValues<GameKey>();
    private static readonly string[] KeyNames = [.. AllKeys.Select(k => k.ToString().ToLowerInvariant())];

    private readonly Runtime? _runtime;
    private readonly int[] _pending = new int[AllKeys.Length];
    private readonly bool[] _down = new bool[AllKeys.Length];
    private readonly bool[] _wentDown = new bool[AllKeys.Length];
    private readonly bool[] _scriptHeld = new bool[AllKeys.Length];
    private readonly List<GameKey> _pressed = [];
    private readonly List<GameKey> _scriptPressed = [];
    private readonly List<char> _typed = [];
    private readonly List<char> _scriptTyped = [];

    // No key down, held by a script or waiting to be pressed: a read without a device or new script
    // keys then changes nothing, and most headless frames are such reads.
    private bool _quiet;

    /// <summary>A keyboard of its own, for tests of the mapping; <see cref="For"/> gives the runtime's.</summary>
    public Keyboard()
    {
    }

    private Keyboard(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>The names play scripts use: "escape", "enter", "space", "backspace", "left", "right", "up", "down".</summary>
    public static IReadOnlyList<string> Names => KeyNames;

    /// <summary>What this frame's read gave the text fields, for the runtime's <see cref="TextInputBuffer"/>.</summary>
    public IReadOnlyList<char> Text => _typed;

    public static Keyboard For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetSubsystem(static rt => new Keyboard(rt));
    }

    public static bool TryParse(string? name, out GameKey key)
    {
        int index = Array.FindIndex(KeyNames, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        key = index < 0 ? default : AllKeys[index];
        return index >= 0;
    }

    /// <summary>Held in this frame, or pressed and let go since the last one.</summary>
    public bool IsDown(GameKey key) => _down[(int)key];

    /// <summary>Went down in this frame.</summary>
    public bool WentDown(GameKey key) => _wentDown[(int)key];

    /// <summary>A play script's tap: pressed and released before the next frame, as a quick finger does.</summary>
    public void Tap(GameKey key) => _scriptPressed.Add(key);

    /// <summary>A play script holds the key down (or lets it go) from the next frame on.</summary>
    public void Hold(GameKey key, bool held)
    {
        if (held && !_scriptHeld[(int)key])
        {
            _scriptPressed.Add(key);
        }

        _scriptHeld[(int)key] = held;
        _quiet &= !held;
    }

    /// <summary>A play script types text for the next frame.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _scriptTyped.AddRange(text);
    }

    /// <summary>
    /// Reads the device (none headless) and the script's keys for the frame about to run, and hands the
    /// back key to the runtime's input and the text to its text buffer.
    /// </summary>
    public void Read(IKeyboardDevice? device)
    {
        _pressed.Clear();
        _typed.Clear();
        if (_quiet && device is null && _scriptPressed.Count == 0 && _scriptTyped.Count == 0)
        {
            _runtime?.Input.SetKeyboardBack(false);
            return;
        }

        device?.TakePressed(_pressed);
        _pressed.AddRange(_scriptPressed);
        _scriptPressed.Clear();
        device?.TakeTyped(_typed);
        _typed.AddRange(_scriptTyped);
        _scriptTyped.Clear();

        foreach (GameKey key in _pressed)
        {
            ref int pending = ref _pending[(int)key];
            pending = Math.Min(pending + 1, MaxPendingPresses);
        }

        foreach (GameKey key in AllKeys)
        {
            int i = (int)key;
            bool held = _scriptHeld[i] || device?.IsDown(key) == true;
            bool wasDown = _down[i];
            if (_pending[i] > 0)
            {
                // A press waiting while the key reads as down was let go and pressed again between two
                // frames: one frame up first, so the press is a press again.
                _wentDown[i] = !wasDown;
                _down[i] = !wasDown;
                if (!wasDown)
                {
                    _pending[i]--;
                }
            }
            else
            {
                _wentDown[i] = held && !wasDown;
                _down[i] = held;
            }

            if (key == GameKey.Backspace && (_wentDown[i] || (held && wasDown && device?.IsRepeated(key) == true)))
            {
                _typed.Add('\b');
            }
            else if (key == GameKey.Enter && _wentDown[i])
            {
                _typed.Add('\n');
            }
        }

        _quiet = IsQuiet();
        if (_runtime is null)
        {
            return;
        }

        _runtime.Input.SetKeyboardBack(_wentDown[(int)GameKey.Escape]);

        // Text set by someone else for this frame (a test) stands when the keyboard brings none.
        if (_typed.Count > 0)
        {
            TextInputBuffer.For(_runtime).Set(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_typed));
        }
    }

    private bool IsQuiet()
    {
        for (int i = 0; i < _down.Length; i++)
        {
            if (_down[i] || _scriptHeld[i] || _pending[i] > 0)
            {
                return false;
            }
        }

        return true;
    }
}
