/// <summary>What the sandbox kit does with one load or one show.</summary>
public enum SandboxAdOutcome
{
    /// <summary>Loads, or plays to its end and pays its reward.</summary>
    Ok,

    /// <summary>A load that finds no ad to show.</summary>
    NoFill,

    /// <summary>A load that fails with a network error.</summary>
    LoadError,

    /// <summary>A show that fails before the ad is on the screen.</summary>
    ShowError,

    /// <summary>A show the viewer closes before its end: no reward.</summary>
    ClosedEarly,
}
