namespace Kestrelwick.Core;

/// <summary>Shows or hides objects on the listed platforms.</summary>
public class PlatformDependentObjectActivator : PlatformDependentActivatorBase
{
    internal SceneObject[] _objects = [];

    public override void Apply(bool enabled)
    {
        foreach (SceneObject obj in _objects)
        {
            obj.SetActive(enabled);
        }
    }
}
