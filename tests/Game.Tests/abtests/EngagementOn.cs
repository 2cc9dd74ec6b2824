namespace Game.Tests.ABTests;

/// <summary>
/// Switches the engagement service on and marks it started for a test, so the AB assignments it stands
/// for are read; the kit that was there before comes back on dispose.
/// </summary>
internal sealed class EngagementOn : IDisposable
{
    private readonly IEngagementKit _previous = Engagement.kit;

    public EngagementOn() => Engagement.kit = new Game.Tests.Analytics.Marketing.ScriptedEngagementKit { isInitialized = true };

    public void Dispose() => Engagement.kit = _previous;
}
