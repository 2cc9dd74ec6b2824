using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

// The screen side of a pass: one UI controller per pass controller, living as long as it does.
public partial class PeriodicPassController
{
    private SeasonPassUIController? _seasonPassUIController;

    /// <summary>Opens this pass's dialogs, binds its HUD button and plays its purchase reminders.</summary>
    public SeasonPassUIController SeasonPassUIController => _seasonPassUIController ??= new SeasonPassUIController(this);
}
