using System.Text;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The window's keyboard for <see cref="Keyboard"/>: raylib's queue of pressed keys (every press, however
/// short, where "pressed this frame" from the key's state misses a key let go before the frame ends),
/// its queue of typed characters, and the keys' held and repeat states.
/// </summary>
internal sealed class RaylibKeyboard : IKeyboardDevice
{
    public void TakePressed(List<GameKey> pressed)
    {
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            if (Map((KeyboardKey)code) is { } key)
            {
                pressed.Add(key);
            }
        }
    }

    public void TakeTyped(List<char> typed)
    {
        Span<char> utf16 = stackalloc char[2];
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (Rune.TryCreate(c, out Rune rune) && !Rune.IsControl(rune))
            {
                int length = rune.EncodeToUtf16(utf16);
                for (int i = 0; i < length; i++)
                {
                    typed.Add(utf16[i]);
                }
            }
        }
    }

    public bool IsDown(GameKey key) => key == GameKey.Enter
        ? IsKeyDown(KeyboardKey.Enter) || IsKeyDown(KeyboardKey.KpEnter)
        : IsKeyDown(Code(key));

    public bool IsRepeated(GameKey key) => IsKeyPressedRepeat(Code(key));

    private static GameKey? Map(KeyboardKey code) => code switch
    {
        KeyboardKey.Escape => GameKey.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => GameKey.Enter,
        KeyboardKey.Space => GameKey.Space,
        KeyboardKey.Backspace => GameKey.Backspace,
        KeyboardKey.Left => GameKey.Left,
        KeyboardKey.Right => GameKey.Right,
        KeyboardKey.Up => GameKey.Up,
        KeyboardKey.Down => GameKey.Down,
        _ => null,
    };

    private static KeyboardKey Code(GameKey key) => key switch
    {
        GameKey.Escape => KeyboardKey.Escape,
        GameKey.Enter => KeyboardKey.Enter,
        GameKey.Space => KeyboardKey.Space,
        GameKey.Backspace => KeyboardKey.Backspace,
        GameKey.Left => KeyboardKey.Left,
        GameKey.Right => KeyboardKey.Right,
        GameKey.Up => KeyboardKey.Up,
        _ => KeyboardKey.Down,
    };
}
