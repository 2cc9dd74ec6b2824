using Engine.Objects;

/// <summary>The HUD's rewarded-ad television button, as far as the HUD gates it; the ads feature fills in its offer.</summary>
public partial class VideoAdButton : Behaviour
{
    /// <summary>Whether a tap may start an ad; the HUD withholds it while the navigation is disabled.</summary>
    public bool canTriggerVideoAd { get; set; } = true;
}
