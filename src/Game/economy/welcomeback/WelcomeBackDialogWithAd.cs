/// <summary>
/// The welcome-back dialog that offers to multiply the earnings for watching an ad, as far as the
/// screen manager hands it its figures. The economy subsystem fills in the ad and the collection.
/// </summary>
public partial class WelcomeBackDialogWithAd : DialogBase
{
    public TimeSpan? shownAwayTime { get; private set; }

    public double shownCash { get; private set; }

    public int shownMultiplier { get; private set; }

    /// <summary>Whether the away time shown was cut to the configured maximum.</summary>
    public bool shownCapped { get; private set; }

    public virtual void Show(TimeSpan awayTime, double cash, int multiplier, bool isTimeSpanMax)
    {
        shownAwayTime = awayTime;
        shownCash = cash;
        shownMultiplier = multiplier;
        shownCapped = isTimeSpanMax;
    }
}
