/// <summary>
/// A waiting mark that counts its dots up and starts again, so a greyed offer reads as still loading
/// rather than as an ellipsis. Real time: it keeps moving while the game's clock is paused.
/// </summary>
public sealed class LoadingDots : Behaviour
{
    public const int MAX_DOTS = 3;

    // Asked every frame: the three texts are made once.
    private static readonly string[] Texts = [".", "..", "..."];

    public Label? label { get; set; }

    /// <summary>Seconds each step stays.</summary>
    public double stepSeconds { get; set; } = 0.35;

    /// <summary>The text for a moment: one to <see cref="MAX_DOTS"/> dots, then one again.</summary>
    public static string DotsAt(double seconds, double stepSeconds)
    {
        int step = stepSeconds > 0 && seconds > 0 ? (int)(seconds / stepSeconds % MAX_DOTS) : 0;
        return Texts[step];
    }

    protected override void Update()
    {
        if (label is not null)
        {
            string text = DotsAt(Engine.Timing.Time.RealtimeSinceStartup, stepSeconds);
            if (label.Text != text)
            {
                label.Text = text;
            }
        }
    }
}
