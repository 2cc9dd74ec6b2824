/// <summary>
/// The welcome-back dialog with the cash earned while away, as far as the screen manager hands it its
/// figures. The economy subsystem fills in its texts and the collection of the earnings.
/// </summary>
public partial class WelcomeBackDialog : DialogBase
{
    /// <summary>The away time shown; null until shown.</summary>
    public TimeSpan? shownAwayTime { get; private set; }

    public double shownCash { get; private set; }

    public virtual void Show(TimeSpan awayTime, double cash)
    {
        shownAwayTime = awayTime;
        shownCash = cash;
    }
}
