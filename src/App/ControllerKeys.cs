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
        ControllerInput.SetAxis(ControllerInput.HorizontalAxis, Axis(KeyboardKey.Left, KeyboardKey.Right));
        ControllerInput.SetAxis(ControllerInput.VerticalAxis, Axis(KeyboardKey.Down, KeyboardKey.Up));
        ControllerInput.SetButton(ControllerInput.SubmitButton, Raylib.IsKeyDown(KeyboardKey.Enter));
        ControllerInput.SetButton(ControllerInput.VirtualClickButton, Raylib.IsKeyDown(KeyboardKey.Space));
        ControllerInput.SetButton(ControllerInput.CancelButton, Raylib.IsKeyDown(KeyboardKey.Backspace));
    }

    private static float Axis(KeyboardKey negative, KeyboardKey positive) =>
        (Raylib.IsKeyDown(positive) ? 1f : 0f) - (Raylib.IsKeyDown(negative) ? 1f : 0f);
}
