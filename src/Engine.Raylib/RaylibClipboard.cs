using Engine.Platform;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The desktop's clipboard through raylib (GLFW); usable only while the window is open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => IsWindowReady() ? GetClipboardText_() ?? "" : "";

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (IsWindowReady())
        {
            SetClipboardText(text);
        }
    }
}
