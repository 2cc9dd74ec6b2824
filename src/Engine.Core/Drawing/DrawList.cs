using Engine.Loop;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Drawing;

/// <summary>
/// Gathers what the loaded scenes draw, in scene order and then sibling order (later draws on top),
/// then the UI canvases over them.
/// </summary>
public static class DrawList
{
    public static void Collect(Runtime runtime, List<DrawCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(commands);
        commands.Clear();
        foreach (Scene scene in runtime.AllScenes)
        {
            foreach (Transform root in scene.RootTransforms)
            {
                Walk(root.SceneObject, commands);
            }
        }

        UiDrawList.Collect(runtime, commands);
    }

    private static void Walk(SceneObject obj, List<DrawCommand> commands)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        foreach (Component c in obj.ComponentList)
        {
            if (c is IDrawable drawable and Behaviour { IsActiveAndEnabled: true })
            {
                drawable.Collect(commands);
            }
        }

        foreach (Transform child in obj.Transform.ChildList)
        {
            Walk(child.SceneObject, commands);
        }
    }
}
