namespace Kestrelwick.Core;

/// <summary>Switches something on or off, once when created, when the game runs on one of the listed platforms.</summary>
public abstract partial class PlatformDependentActivatorBase : Behaviour
{
    internal ActionType _action;

    internal List<RuntimePlatform> _platforms = [];

    internal EditorBehaviorMode _onlyRunOnBuildTarget;

    /// <summary>Switches the targets on (<paramref name="enabled"/> true) or off.</summary>
    public abstract void Apply(bool enabled);

    protected override void Awake()
    {
        RuntimePlatform p = DeviceInfo.Current.Platform;
        bool inEditor = p is RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor;
        if ((!inEditor || _onlyRunOnBuildTarget == EditorBehaviorMode.Mobile) && _platforms.Contains(p))
        {
            Apply(_action == ActionType.Activate);
        }
    }
}
