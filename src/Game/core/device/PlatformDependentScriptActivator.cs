namespace Kestrelwick.Core;

/// <summary>Enables or disables components on the listed platforms.</summary>
public class PlatformDependentScriptActivator : PlatformDependentActivatorBase
{
    internal Behaviour[] _scripts = [];

    public override void Apply(bool enabled)
    {
        foreach (Behaviour script in _scripts)
        {
            script.Enabled = enabled;
        }
    }
}
