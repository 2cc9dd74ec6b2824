using Engine.Input;
using Engine.Loop;
using Kestrelwick.Services.ControllerSupport;

namespace App;

/// <summary>
/// Feeds the keyboard into the game's controller input at the start of each frame: the arrow keys are
/// the stick, Enter submits, Space clicks under the virtual cursor, Backspace cancels (Escape stays the
/// back key). It reads the runtime's keyboard, so a tap shorter than a frame still presses a button
/// and a play script's keys count as the window's.
/// </summary>
internal sealed class ControllerKeys : IFrameStage
{
    public void RunStage()
    {
        Keyboard keys = Keyboard.For(Runtime.Require());
        ControllerInput.SetAxis(ControllerInput.HorizontalAxis, Axis(keys, GameKey.Left, GameKey.Right));
        ControllerInput.SetAxis(ControllerInput.VerticalAxis, Axis(keys, GameKey.Down, GameKey.Up));
        ControllerInput.SetButton(ControllerInput.SubmitButton, keys.IsDown(GameKey.Enter));
        ControllerInput.SetButton(ControllerInput.VirtualClickButton, keys.IsDown(GameKey.Space));
        ControllerInput.SetButton(ControllerInput.CancelButton, keys.IsDown(GameKey.Backspace));
    }

    private static float Axis(Keyboard keys, GameKey negative, GameKey positive) =>
        (keys.IsDown(positive) ? 1f : 0f) - (keys.IsDown(negative) ? 1f : 0f);
}
