/// <summary>Presents a goal as it arrives: its icon, what it asks, and how far the player is from it.</summary>
public sealed class NewGoalDialog : DialogBase
{
    public const string DIALOG_KEY = "NewGoalDialog";

    public Label? title { get; set; }

    public Image? rewardIcon { get; set; }

    public Label? goalText { get; set; }

    public Label? amountText { get; set; }

    public Button? closeButton { get; set; }

    /// <summary>The amount shown as reached: a collect goal starts from 0, whatever was collected before it.</summary>
    public static double ShownCurrentAmount(GoalTargetData goal, double currentAmount) =>
        goal.cashCollectRequired > 0 || goal.liquorCollectRequired > 0 || (goal.dynamicCashCollectRequired?.Evaluate() ?? 0) > 0
            ? 0
            : currentAmount;

    public void Setup(GoalTargetData goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        DialogSounds.PlayMenuOpen();
        UILocalizationSettings? texts = CardTexts.texts;
        title?.Text = CardTexts.Or(texts?.newGoalDialogTitle, "NEW GOAL!");
        if (rewardIcon is not null)
        {
            // The icon and the texts below are all read from the goal at this moment; nothing here
            // updates them later.
            rewardIcon.Sprite = goal.GetGoalIcon(true);
        }

        goalText?.Text = goal.GetRequirementText();
        // The goal supplies both numbers, the required one as the result and the current one
        // through the out parameter. The next line may replace the current one with 0, so it must
        // run before the formatting and the comparison.
        double required = goal.GetRequiredAmount(out double current);
        current = ShownCurrentAmount(goal, current);
        string now = FormattingUtilities.GetFormattedNumber(current, true, true, 2, true);
        string target = FormattingUtilities.GetFormattedNumber(required, true, true, 2, true);
        // Compares the raw numbers, not their formatted texts, which may be rounded. With 4 of 10
        // the not-met format colours the 4 red; with 10 of 10 the plain format is used, since
        // equal counts as met. A collect goal is compared as 0, even if 200 of 500 was already
        // collected.
        LocalizableFormat format = required > current
            ? new(texts?.newGoalDialogAmountNotMetFormatting, "<color=#E04040>{0}</color>/{1}")
            : new(texts?.newGoalDialogAmountFormatting, "{0}/{1}");
        amountText?.Text = format.Apply(now, target);
        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    protected override void Awake() => closeButton?.OnClick.AddListener(HandleCloseButtonPress);

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        base.OnDestroy();
    }

    // A localized "|0|/|1|" text when the content has one, else the plain format.
    private readonly record struct LocalizableFormat(Kestrelwick.Services.Localization.LocalizableString? Text, string Fallback)
    {
        /// <summary>
        /// A null Text and an empty translation both fail the pattern and lead to the fallback. The
        /// arguments are already formatted, so "4" and "10" become "4/10" in any culture.
        /// </summary>
        public string Apply(string current, string required) =>
            Text?.GetLocalized() is { Length: > 0 }
                ? Text.FormatLocalized(current, required)
                : string.Format(CultureInfo.InvariantCulture, Fallback, current, required);
    }
}
