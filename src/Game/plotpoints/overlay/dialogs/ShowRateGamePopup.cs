/*
 * Runs a chain of dialogs driven by button handlers while Perform waits on one completion flag.
 * The first question branches to a native rating request, the in-game star rating or a feedback
 * offer, and each of these paths is meant to end in CompletePlotPoint, which gives taps back and
 * lets Perform finish. The account's rateGameReminder gates the whole step, and the handlers
 * switch it off after a native yes or a no.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;
using Kestrelwick.Services.Localization;
using Kestrelwick.Services.Native;
using Kestrelwick.Services.RateApp;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Asks whether the player likes the game: a yes leads to the star rating (and, without a rating, to
/// the rate-later offer), a no to the feedback offer. Once the player has answered for good the step
/// never asks again.
/// </summary>
[PlotPointListedAction("Overlay Actions/Show/Rate Game Popup")]
public sealed class ShowRateGamePopup : PlotPointAction
{
    public const string LIKE_GAME_EVENT = "LikeGame";
    public const string NATIVE_DIALOG = "iOS_RateGameDialog";

    /// <summary>
    /// Kept in a field because the button handlers run outside Perform and still have to release
    /// this plot point's taps.
    /// </summary>
    [NonSerialized]
    private IPlotPointDelegate? _plotPoint;

    [NonSerialized]
    private bool _complete;

    /// <summary>
    /// Tells the first dialog's close handler whether a button was pressed, so that closing after
    /// an answer does not end the step while a follow-up dialog is still due.
    /// </summary>
    [NonSerialized]
    private bool _answered;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        // Without an account, or with the reminder switched off, the step ends before it touches
        // the taps or its state.
        if (UserData.current is not { rateGameReminder: true } || ScreenManager.instance is not { } screens)
        {
            yield break;
        }

        _plotPoint = plotPoint;
        plotPoint.ignoreTaps = true;
        // Both flags are reset on each run, so a repeated step does not start out as finished or
        // answered.
        _complete = false;
        _answered = false;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        // Native support decides the dialog key, the texts and the yes handler together; the no
        // handler is the same in both cases.
        bool native = NativeRateAppUtils.IsRateAppSupported();
        screens.ShowDialogAsync<YesNoDialog>(native ? NATIVE_DIALOG : GameTemplates.YES_NO_DIALOG, true, false, dialog =>
        {
            if (native)
            {
                dialog.Initialize(Text(texts?.nativeRateGameTitle), Text(texts?.nativeRateGameContent), Text(texts?.nativeRateGameYesButton), Text(texts?.nativeRateGameNoButton), OnNativeRateGameClicked, OnHateGameClicked);
            }
            else
            {
                dialog.Initialize(Text(texts?.likeGameDialogTitle), Text(texts?.likeGameContent), Text(texts?.likeGameButton), Text(texts?.hateGameButton), OnLikeGameClicked, OnHateGameClicked);
            }

            // Closed without an answer (the back key): the sequence goes on rather than waiting for ever.
            dialog.onClosed += _ =>
            {
                if (!_answered)
                {
                    CompletePlotPoint();
                }
            };
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        while (!_complete)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Yes in the non-native dialog: the step stays open and passes to the star rating, whose close
    /// handler decides how it goes on.
    /// </summary>
    public void OnLikeGameClicked()
    {
        // Set first, so the question's close handler, if it fires after this, does not complete
        // the step under the rating dialog.
        _answered = true;
        Telvane.Instance.SendEvent(new BKMActionEvent(LIKE_GAME_EVENT, "yes", "", ""));
        ScreenManager.instance?.ShowDialogAsync<RateGameDialog>(RateGameDialog.DIALOG_KEY, true, false, dialog =>
        {
            dialog.Setup();
            dialog.onClosed += OnRateGameDialogClosed;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void OnRateGameDialogClosed(DialogBase dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        // Detached on its first call, so one rating dialog cannot run this branch twice.
        dialog.onClosed -= OnRateGameDialogClosed;

        // Rated: the sequence goes on once the player has read the thanks, not under it.
        if (dialog is RateGameDialog { thanking: true } rated)
        {
            rated.onThanksClosed += CompletePlotPoint;
            return;
        }

        // The reminder is read again because it may have changed since Perform checked it; if it
        // is now off, the rate-later offer is skipped and the step completes.
        if (UserData.current is not { rateGameReminder: true } || ScreenManager.instance is not { } screens)
        {
            CompletePlotPoint();
            return;
        }

        // Here the step completes when the offer is shown, without waiting for it to close.
        screens.ShowDialogAsync<RateLaterDialog>(RateLaterDialog.DIALOG_KEY, true, false, _ => CompletePlotPoint(), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// Requests the platform's rating and completes at once, without waiting for a result; the
    /// reminder goes off whether or not a rating is given.
    /// </summary>
    public void OnNativeRateGameClicked()
    {
        _answered = true;
        Telvane.Instance.SendEvent(new BKMActionEvent(LIKE_GAME_EVENT, "yes", "", ""));
        NativeRateAppUtils.RequestRateApp();
        if (UserData.current is { } account)
        {
            account.rateGameReminder = false;
        }

        CompletePlotPoint();
    }

    /// <summary>
    /// A no also switches the reminder off, so later runs stop at Perform's first check, whatever
    /// the player does with the feedback offer.
    /// </summary>
    public void OnHateGameClicked()
    {
        _answered = true;
        if (UserData.current is { } account)
        {
            account.rateGameReminder = false;
        }

        Telvane.Instance.SendEvent(new BKMActionEvent(LIKE_GAME_EVENT, "no", "", ""));
        UILocalizationSettings? texts = UILocalizationSettings.main;
        if (ScreenManager.instance is not { } screens)
        {
            CompletePlotPoint();
            return;
        }

        screens.ShowDialogAsync<YesNoDialog>(GameTemplates.YES_NO_DIALOG, true, false, dialog =>
        {
            // Declining needs no handler of its own, since the close event below completes the
            // step for either button.
            dialog.Initialize(Text(texts?.leaveFeedbackDialogTitle), Text(texts?.leaveFeedbackContent), Text(texts?.leaveFeedbackButton), Text(texts?.dontLeaveFeedbackButton), OnLeaveFeedbackClicked, null);
            dialog.onClosed += _ => CompletePlotPoint();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void OnLeaveFeedbackClicked() => UrlOpener.Open(DataManager.instance.coreConfigurationData?.androidRateFeedbackUrl);

    private static string Text(LocalizableString? text) => text?.GetLocalized() ?? "";

    /// <summary>
    /// Repeated calls do no harm, as they set the same values again; the null check covers a
    /// handler called before Perform has stored a plot point.
    /// </summary>
    private void CompletePlotPoint()
    {
        if (_plotPoint is { } plotPoint)
        {
            plotPoint.ignoreTaps = false;
        }

        _complete = true;
    }
}
