/*
 * Opens the tutorial dialog with three localizable texts and a button delay, then waits until it
 * is closed. Its data comes from stored fields or from Create, which builds the step in code.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Shows a tutorial message whose button appears after a delay, and waits until it is closed.</summary>
[PlotPointListedAction("Overlay Actions/Show/Popup")]
public sealed class ShowPopup : PlotPointAction
{
    public const string DIALOG_KEY = "FTUEDialog";

    [StoredField]
    private LocalizableString _title = new();

    [StoredField]
    private LocalizableString _content = new();

    [StoredField]
    private LocalizableString _button = new();

    [StoredField]
    private float _buttonShowSeconds;

    public float buttonShowSeconds { get => _buttonShowSeconds; set => _buttonShowSeconds = value; }

    /// <summary>
    /// Each text goes in as the second argument of a LocalizableString whose first argument is
    /// empty.
    /// </summary>
    public static ShowPopup Create(string title, string content, string button, float buttonShowSeconds) => new()
    {
        Name = nameof(ShowPopup),
        _title = new LocalizableString("", title),
        _content = new LocalizableString("", content),
        _button = new LocalizableString("", button),
        _buttonShowSeconds = buttonShowSeconds,
    };

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        bool complete = false;
        plotPoint.ignoreTaps = true;
        // Shared by the close event and the path without a screen manager; the dialog argument is
        // ignored, which is why that path can pass null.
        void Complete(DialogBase _)
        {
            plotPoint.ignoreTaps = false;
            complete = true;
        }

        if (ScreenManager.instance is not { } screens)
        {
            Complete(null!);
            yield break;
        }

        screens.ShowDialogAsync<FTUEDialog>(DIALOG_KEY, true, false, dialog =>
        {
            // Texts are localized when the dialog arrives, not when the step starts, and a missing
            // one becomes an empty string.
            dialog.Initialize(_title?.GetLocalized() ?? "", _content?.GetLocalized() ?? "", _button?.GetLocalized() ?? "", _buttonShowSeconds);
            dialog.onClosed += Complete;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        while (!complete)
        {
            yield return null;
        }
    }
}
