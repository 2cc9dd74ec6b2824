/*
 * Shows one character's line through the plot point, waits for input, then reports the viewing and
 * hides the bubble. Perform runs the whole cycle as a routine, while the two preview methods only
 * show and hide the bubble, with no wait or event. Sharing is allowed only between the start of
 * Perform and its end.
 */
using Engine.Timing;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

/// <summary>One line of speech: shown in the speaker's bubble until the player taps past it.</summary>
public sealed class Dialogue : PlotPointAction
{
    public enum OffscreenBubbleType
    {
        Normal = 0,
        SpikySmall = 1,
        SpikyLarge = 2,
    }

    [StoredField]
    [ContextCharacter]
    private string _character = "";

    [StoredField]
    private LocalizableString _text = new();

    [StoredField]
    private OffscreenBubbleType _offscreenBubbleType;

    public string character { get => _character ?? ""; set => _character = value; }

    /// <summary>
    /// Localized anew on each read, so the line follows whatever the lookup gives when it is shown.
    /// </summary>
    public string text => _text?.GetLocalized() ?? "";

    public OffscreenBubbleType offscreenBubbleType { get => _offscreenBubbleType; set => _offscreenBubbleType = value; }

    public static Dialogue Create(string character, string text, OffscreenBubbleType type = OffscreenBubbleType.Normal) =>
        new() { Name = nameof(Dialogue), _character = character, _text = new LocalizableString("", text), _offscreenBubbleType = type };

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        plotPoint.shareAllowed = true;
        plotPoint.SetDialogueText(character, text, _offscreenBubbleType);
        // While input is delayed the button is left as it is, so this step does not offer a tap
        // too early.
        if (!plotPoint.inputIsDelayed)
        {
            plotPoint.SetContinueButtonActive(true);
        }

        // Taken before the wait, so the seconds sent with the event cover the time until input
        // arrived.
        double shownAt = Time.RealtimeSinceStartup;
        yield return plotPoint.WaitForInput();

        PlotPointSequenceData? data = plotPoint.data;
        // Without sequence data the event still goes out, with index -1 and a total of 0.
        Telvane.Instance.SendEvent(new PlotPointDialogViewedEvent(
            data?.Name, 0, data?.GetDialogActionIndex(this) ?? -1, data?.GetTotalDialogActions() ?? 0, (float)(Time.RealtimeSinceStartup - shownAt)));
        // Reached only once the wait is over; it undoes what the step switched on before the next
        // one starts.
        plotPoint.SetContinueButtonActive(false);
        plotPoint.ShowCharacterBubble(character, false, _offscreenBubbleType);
        plotPoint.shareAllowed = false;
    }

    public override void PreviewPerform(IPlotPointDelegate plotPoint) => plotPoint?.SetDialogueText(character, text, _offscreenBubbleType);

    public override void CompletePreviewPerform(IPlotPointDelegate plotPoint) => plotPoint?.ShowCharacterBubble(character, false, _offscreenBubbleType);
}
