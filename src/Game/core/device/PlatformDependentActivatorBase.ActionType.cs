namespace Kestrelwick.Core;

public partial class PlatformDependentActivatorBase
{
    /// <summary>What the activator does on the listed platforms.</summary>
    public enum ActionType
    {
        Activate = 0,
        Deactivate = 1,
    }
}
