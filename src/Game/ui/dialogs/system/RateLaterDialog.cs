/*
 * Both answers end in Close; they differ only in that "never" first clears the current user's
 * rateGameReminder, the flag a submitted rating in RateGameDialog clears too.
 */
using T = SystemDialogText;

/// <summary>Asks whether to be reminded to rate later ("RateLaterDialog"); "never" turns the reminder off.</summary>
public sealed class RateLaterDialog : DialogBase
{
    public const string DIALOG_KEY = "RateLaterDialog";

    internal Label? _titleText;
    internal Label? _contentText;
    internal Button? _laterButton;
    internal Button? _neverButton;

    /// <summary>
    /// Leaves rateGameReminder as it was, so closing is the whole answer.
    /// </summary>
    public void OnLaterButtonClicked() => Close();

    public void OnNeverButtonClicked()
    {
        // With no current user the assignment is skipped, and the dialog still closes.
        UserData.current?.rateGameReminder = false;
        Close();
    }

    protected override void Awake()
    {
        UILocalizationSettings? texts = T.texts;
        T.Set(_titleText, texts?.rateLaterDialogTitle);
        _neverButton?.OnClick.AddListener(OnNeverButtonClicked);
        _laterButton?.OnClick.AddListener(OnLaterButtonClicked);
        T.Set(T.LabelOf(_neverButton), texts?.rateLaterButtonNever);
        T.Set(T.LabelOf(_laterButton), texts?.rateLaterButtonLater);
        T.Set(_contentText, texts?.rateLaterContent);
    }
}
