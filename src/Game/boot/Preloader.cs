namespace Kestrelwick.Boot;

/// <summary>
/// The loading scene's preloader, as far as the configuration load reads it: whether the AB tests are
/// applied. The boot subsystem makes it the scene component it is.
/// </summary>
public partial class Preloader
{
    /// <summary>The running preloader; none outside the loading scene.</summary>
    public static Preloader? instance { get; set; }

    /// <summary>True once the AB tests are applied, or found not to apply.</summary>
    public bool abTestsInitialized { get; set; }
}
