namespace Kestrelwick.Core;

public partial class PlatformDependentActivatorBase
{
    /// <summary>The build target the activator also acts for inside an editor.</summary>
    public enum EditorBehaviorMode
    {
        FacebookGameroom = 0,
        Mobile = 1,
        Steam = 2,
    }
}
