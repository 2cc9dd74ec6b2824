/*
 * Shows one goal's reward and pays it out only when the dialog closes. Bind must come first,
 * because Setup writes into the parts it stores and skips those that are null. Setup then picks
 * one reward kind, fills the footer and picture to suit, and remembers the goal. The claim button
 * only closes the dialog; OnClosed hands the goal to GoalService, together with the card amount
 * that Setup may have stored.
 */
using Engine.Animation;
using Engine.Routines;
using Kestrelwick.Services.Localization;

/// <summary>
/// "GoalClaimedDialog": congratulates the player on a goal and shows its reward; closing it completes
/// the goal, passing the card amount it showed so exactly that amount is granted.
/// </summary>
public class GoalClaimedDialog : DialogBase
{
    public const string TRIGGER_SPARKLE = "Sparkle";

    private Label? _titleText;
    private Label? _footerText;
    private Image? _rewardIcon;
    private SceneObject? _cardIcon;
    private Transform? _claimButton;
    private SceneObject? _lockIcon;
    private Animator? _sparkleAnimator;
    /// <summary>
    /// Seconds between showing a new character and its sparkle; zero or less fires the sparkle
    /// without a wait.
    /// </summary>
    private float _playSparkleDelay = 1f;
    private GoalTargetData? _goalTargetData;
    /// <summary>
    /// Keeps this marker value unless Setup takes the card-asset branch, the only one that stores
    /// an amount.
    /// </summary>
    private double _precalculatedRewardAmount = GoalService.NO_PRECALCULATED_AMOUNT;

    public Label? footerText => _footerText;

    public Image? rewardIcon => _rewardIcon;

    public SceneObject? cardIcon => _cardIcon;

    public SceneObject? lockIcon => _lockIcon;

    /// <summary>The card amount shown, granted on close; <see cref="GoalService.NO_PRECALCULATED_AMOUNT"/> when none was drawn.</summary>
    public double precalculatedRewardAmount => _precalculatedRewardAmount;

    public float playSparkleDelay
    {
        get => _playSparkleDelay;
        set => _playSparkleDelay = value;
    }

    public void Bind(Label? titleText, Label? footerText, Image? rewardIcon, SceneObject? cardIcon, Transform? claimButton, SceneObject? lockIcon, Animator? sparkleAnimator)
    {
        (_titleText, _footerText, _rewardIcon, _cardIcon, _claimButton, _lockIcon, _sparkleAnimator) = (titleText, footerText, rewardIcon, cardIcon, claimButton, lockIcon, sparkleAnimator);
        if (claimButton?.SceneObject.GetComponent<Button>() is { } button)
        {
            // Removing before adding keeps a second Bind on the same button from running the close
            // handler twice per press.
            button.OnClick.RemoveListener(HandleCloseButtonPress);
            button.OnClick.AddListener(HandleCloseButtonPress);
        }
    }

    /// <summary>
    /// Takes the first reward that is set, in this order: character, crate, card asset, then
    /// description or currency. A goal with both a character and a crate therefore shows only the
    /// character.
    /// </summary>
    public void Setup(GoalTargetData goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        UILocalizationSettings? texts = UILocalizationSettings.main;
        _goalTargetData = goal;
        _titleText?.Text = texts?.goalClaimedTitle.GetLocalized() ?? "";
        double amount = goal.rewardAmount?.Evaluate() ?? 0;
        // Both markers start hidden, so each branch below only has to switch on the one it needs.
        _lockIcon?.SetActive(false);
        _cardIcon?.SetActive(false);
        SetFooter("");
        if (goal.rewardCharacter is { } character)
        {
            // Without user data the comparison is false, so the character is presented as new.
            if (UserData.current?.IsUnlocked(UpgradeableType.Character, character) == true)
            {
                // The choice is written onto the goal itself, so whoever reads the goal later sees
                // whether cards or the character was shown.
                goal.characterRewardIsCards = true;
                ShowCards(DataManager.instance.coreConfigurationData?.GetCardRewardForUnlockedCharacter(character) ?? 0, character.GetDisplayName());
            }
            else
            {
                goal.characterRewardIsCards = false;
                _lockIcon?.SetActive(true);
                SetFooter(texts?.goalClaimedNewCharacter.FormatLocalized(character.GetDisplayName()) ?? "");
                ShowRewardImage(character.defaultHeadSprite);
                StartRoutine(PlaySparkle());
            }
        }
        else if (goal.rewardCrate is { } crate)
        {
            SetFooter(texts?.goalClaimedCrate.FormatLocalized(crate.displayName) ?? "");
            ShowRewardImage(PresentationArt.ChestIcon(crate.crateArtType, true));
        }
        else if (goal.rewardAsset is { } card)
        {
            // The quantity is read once and kept, so the number on screen and the number passed on
            // at closing are the same.
            _precalculatedRewardAmount = card.GetRewardItemQuantity();
            ShowCards(_precalculatedRewardAmount, card.asset?.GetDisplayName() ?? "");
        }
        else if (goal.rewardCurrency == UserData.Currency.None || goal.rewardAmount is null)
        {
            SetFooter(goal.rewardDescription.GetLocalized());
            _rewardIcon?.SceneObject.SetActive(false);
        }
        else
        {
            ShowCurrency(goal.rewardCurrency, amount);
        }

        if (DataManager.instance.isInitialized)
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu.asset, 1f);
            AudioController.instance.PlayStinger(DataManager.instance.audioConfigurationData?.goalClaimedStinger?.asset, 1f, 0.3f, 0.1f, 0.4f);
        }

        // The reward pops in with a burst and its amount counts up.
        if (_rewardIcon?.SceneObject is { ActiveInHierarchy: true } icon && icon.GetComponent<RewardCelebration>() is { } celebration)
        {
            celebration.Play();
        }

        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    public void AddRewardIcon(Sprite? icon) => _rewardIcon?.Sprite = icon;

    /// <summary>Completes the goal once; the dialog forgets it, so a second close grants nothing.</summary>
    public override void OnClosed(DialogBase dialog)
    {
        // A goal recorded as completed already (claimed elsewhere meanwhile) would pay its reward a second time.
        if (_goalTargetData is { } goal && GoalService.instance is { } goals && UserDataService.instance?.IsGoalComplete(goal) != true)
        {
            // Cleared before completing, so a close triggered from within CompleteGoal finds no
            // goal and cannot pay again.
            _goalTargetData = null;
            // The button's position goes along with the reward; without a button it is zero.
            System.Numerics.Vector3 position = _claimButton?.Position ?? default;
            goals.CompleteGoal(goal, false, new System.Numerics.Vector2(position.X, position.Y), _precalculatedRewardAmount);
        }

        // Also drops a goal that was skipped above, because it was already complete or no goal
        // service exists.
        _goalTargetData = null;
        base.OnClosed(dialog);
    }

    private void ShowCards(double amount, string name)
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        // Only amounts above 1 take the plural text: 1 card uses the single form, 2 the multiple
        // one.
        LocalizableString? text = amount > 1 ? texts?.goalClaimedCardsMultiple : texts?.goalClaimedCardsSingle;
        SetFooter(text?.FormatLocalized(amount, name) ?? "");
        _cardIcon?.SetActive(true);
        _rewardIcon?.SceneObject.SetActive(false);
    }

    private void ShowCurrency(UserData.Currency currency, double amount)
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        // Cash and Liquor keep the single text at any amount, while RuvaRavav switches to the
        // plural above 1. Any other currency has no text, so the footer is empty but the picture
        // is still requested.
        LocalizableString? text = currency switch
        {
            UserData.Currency.Cash or UserData.Currency.Liquor => texts?.goalClaimedCurrencySingle,
            UserData.Currency.RuvaRavav => amount > 1 ? texts?.goalClaimedCurrencyMultiple : texts?.goalClaimedCurrencySingle,
            _ => null,
        };
        SetFooter(text?.FormatLocalized(amount, texts?.GetCurrencyString(currency) ?? "") ?? "");
        ShowRewardImage(DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(currency));
    }

    private void ShowRewardImage(Sprite? sprite)
    {
        // Switched on again here because ShowCards and the description branch switch it off.
        _rewardIcon?.SceneObject.SetActive(true);
        AddRewardIcon(sprite);
    }

    private void SetFooter(string text) => _footerText?.Text = text;

    private IEnumerator PlaySparkle()
    {
        if (_playSparkleDelay > 0)
        {
            yield return new WaitForSeconds(_playSparkleDelay);
        }

        _sparkleAnimator?.SetTrigger(TRIGGER_SPARKLE);
    }
}
