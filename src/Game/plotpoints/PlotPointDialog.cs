/// <summary>
/// The story runner's dialog, as far as the screen manager uses it: how many plot points run, and the
/// opening of a sequence. The plot-point subsystem fills in the running of the sequence's steps; until
/// then a sequence ends when its dialog closes.
/// </summary>
public partial class PlotPointDialog : DialogBase
{
    public const string DIALOG_KEY = "PlotPointDialog";

    private Action? _onComplete;

    /// <summary>The number of plot points running; the back key and the safety tests wait while it is above 0.</summary>
    public static int activePlotPointCount { get; set; }

    /// <summary>The last sequence asked for.</summary>
    public static PlotPointSequenceData? lastSequence { get; private set; }

    public PlotPointSequenceData? sequence { get; private set; }

    /// <summary>Shows the character's unlock story without overlay and calls <paramref name="onComplete"/> at its end.</summary>
    public static void ShowAbstractCharacterUnlockIntroSequence(AbstractCharacterData data, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(data);
        lastSequence = data.unlockCharacterPlotPoint;
        Show(lastSequence, null, onComplete, false, false);
    }

    /// <summary>Shows the sequence in the story dialog and calls <paramref name="onComplete"/> at its end.</summary>
    public static void ShowPlotPointSequence(PlotPointSequenceData sequence, Action? onLoaded, Action onComplete, bool showOverlay, bool isFullScreen, bool loadAsync)
    {
        lastSequence = sequence;
        Show(sequence, onLoaded, onComplete, showOverlay, isFullScreen);
    }

    public override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        Action? complete = _onComplete;
        _onComplete = null;
        complete?.Invoke();
    }

    // Without a screen manager there is nowhere to show the story: it ends at once so its caller goes on.
    private static void Show(PlotPointSequenceData? sequence, Action? onLoaded, Action onComplete, bool showOverlay, bool isFullScreen)
    {
        if (ScreenManager.instance is not { } screens)
        {
            onComplete();
            return;
        }

        screens.ShowDialogAsync<PlotPointDialog>(DIALOG_KEY, showOverlay, isFullScreen, dialog =>
        {
            dialog.sequence = sequence;
            dialog._onComplete = onComplete;
            onLoaded?.Invoke();
        }, UNDEFINED_DIALOG_LAYER);
    }
}
