using Engine.Drawing;
using Engine.Loop;

namespace Engine.UI;

/// <summary>The UI's part of the frame's drawing, for the window host: canvases over the scene's own drawables.</summary>
public static class UiDrawList
{
    /// <summary>Appends the commands of the last layout pass (nothing when the runtime has no UI).</summary>
    public static void Collect(Runtime runtime, List<DrawCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(commands);
        runtime.FindSubsystem<UiSystem>()?.AppendCommands(commands);
    }
}
