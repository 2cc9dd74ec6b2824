using Engine.Loop;
using Kestrelwick.Services.ControllerSupport;
using Raylib_cs;

namespace App;

/// <summary>
/// Feeds the keyboard into the game's controller input at the start of each window frame: the arrow
/// keys are the stick, Enter submits, Space clicks under the virtual cursor, Backspace cancels (Escape
/// stays the back key).
/// </summary>
internal sealed class ControllerKeys : IFrameStage
{
    public void RunStage()
    {
        ControllerInput.SetAxis(ControllerInput.HorizontalAxis, Axis(KeyboardKey.Left, "left", KeyboardKey.Right, "right"));
        ControllerInput.SetAxis(ControllerInput.VerticalAxis, Axis(KeyboardKey.Down, "down", KeyboardKey.Up, "up"));
        ControllerInput.SetButton(ControllerInput.SubmitButton, Down(KeyboardKey.Enter, "enter"));
        ControllerInput.SetButton(ControllerInput.VirtualClickButton, Down(KeyboardKey.Space, "space"));
        ControllerInput.SetButton(ControllerInput.CancelButton, Down(KeyboardKey.Backspace, "backspace"));
    }

    // A play script's held keys count as the keyboard's.
    private static bool Down(KeyboardKey key, string scripted) => Raylib.IsKeyDown(key) || Engine.UI.Testing.ScriptedKeys.IsHeld(scripted);

    private static float Axis(KeyboardKey negative, string negativeName, KeyboardKey positive, string positiveName) =>
        (Down(positive, positiveName) ? 1f : 0f) - (Down(negative, negativeName) ? 1f : 0f);
}
