/*
 * Opens the goal-claimed and goal dialogs from their built-in templates on a running screen
 * manager and checks their texts, icons and effect on the park. The constructor sets the reward
 * texts, adds two easy goals, starts the economy before the screens and registers both templates.
 * Most tests then shape the first goal, open its dialog through the shared helper and read the
 * dialog's parts. Opening and closing take effect over simulated frames, so the tests advance some
 * before looking at the result.
 */
using Engine.Serialization;
using Features.Crates;
using Game.Tests.UI;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Goals.UI;

/// <summary>The goal-claimed and goal dialogs: what they show of a goal's reward, and the one completion on close.</summary>
public sealed class GoalClaimedDialogTests : IDisposable
{
    private readonly GoalsFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly List<GoalTargetData> _goals;

    public GoalClaimedDialogTests()
    {
        DataManager.instance.uiLocalizationSettings = JsonUtility.FromJson<UILocalizationSettings>("""
            {
                "_goalClaimedCurrencySingle": { "_guid": "a", "_text": "single {0}" },
                "_goalClaimedCurrencyMultiple": { "_guid": "b", "_text": "multiple {0}" },
                "_goalClaimedCardsSingle": { "_guid": "c", "_text": "card {0}" },
                "_goalClaimedCardsMultiple": { "_guid": "d", "_text": "cards {0}" }
            }
            """);
        _screens = new ScreenFixture(_f.Economy.Host);
        _goals = _f.AddGoals(GoalType.Easy, 2);
        _f.Start();
        _screens.Start();
        Add(GoalDialogTemplates.GOAL_CLAIMED_DIALOG, GoalDialogTemplates.BuildGoalClaimedDialog);
        Add(GoalDialogTemplates.GOAL_DIALOG, GoalDialogTemplates.BuildGoalDialog);
        Frames(3);
    }

    /// <summary>
    /// The settings sit on the shared data manager and would reach later tests if left. The screens
    /// run on the economy's host, so they are disposed before the fixture that owns it.
    /// </summary>
    public void Dispose()
    {
        DataManager.instance.uiLocalizationSettings = null;
        _screens.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Only the first currency switches text with the amount: 1 reads "single 1" and 2 reads
    /// "multiple 2". Liquor and cash keep the single text even for 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.RuvaRavav, "1", "single 1")]
    [InlineData(UserData.Currency.RuvaRavav, "2", "multiple 2")]
    [InlineData(UserData.Currency.Liquor, "2", "single 2")]
    [InlineData(UserData.Currency.Cash, "3", "single 3")]
    public void A_currency_reward_names_its_amount_with_the_single_or_multiple_text(UserData.Currency currency, string amount, string footer)
    {
        GoalTargetData goal = Reward(currency, amount);

        GoalClaimedDialog dialog = Open(goal);

        Assert.Equal(footer, dialog.footerText!.Text);
        Assert.True(dialog.rewardIcon!.SceneObject.ActiveSelf);
        Assert.False(dialog.cardIcon!.ActiveSelf);
    }

    [Fact]
    public void A_currency_reward_without_an_amount_shows_its_description_and_no_picture()
    {
        // The currency is set but the amount is not, so the footer has to come from the
        // description, and the reward icon is hidden although a currency is named.
        GoalTargetData goal = _goals[0];
        goal.rewardCurrency = UserData.Currency.Liquor;
        goal.rewardDescription = new Kestrelwick.Services.Localization.LocalizableString("x", "A surprise");

        GoalClaimedDialog dialog = Open(goal);

        Assert.Equal("A surprise", dialog.footerText!.Text);
        Assert.False(dialog.rewardIcon!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_card_reward_draws_its_amount_once_and_shows_that_amount()
    {
        var card = new CardCrateItemData(CardType.Character, "Hank");
        // Both quantity equations are 6, which fixes the drawn amount and lets the test compare
        // the stored amount and the footer with the same number.
        card.SetRewardQuantityEquations(6, 6);
        _goals[0].rewardAsset = card;

        GoalClaimedDialog dialog = Open(_goals[0]);

        Assert.Equal(6, dialog.precalculatedRewardAmount);
        Assert.Equal("cards 6", dialog.footerText!.Text);
        Assert.True(dialog.cardIcon!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_dialog_completes_the_goal_and_grants_its_reward_once()
    {
        GoalTargetData goal = Reward(UserData.Currency.Liquor, "500");
        // Collecting 100 meets the fixture goal's requirement, so the goal is ready before its
        // dialog opens.
        _f.Account.easyGoalState.cashCollected = 100;
        double liquors = _f.Park.liquors;
        GoalClaimedDialog dialog = Open(goal);

        // The claim button and the direct call both ask the dialog to close. The balance must
        // still rise by 500, not 1000, which shows that completion runs a single time.
        Part<Engine.UI.Button>(dialog, "Card/ClaimButton").OnClick.Invoke();
        dialog.Close();
        Frames(3);

        Assert.Equal(liquors + 500, _f.Park.liquors);
        Assert.True(_f.GoalService.IsGoalCompleted(GoalType.Easy, 0));
        Assert.Null(_screens.Manager.GetDialog<GoalClaimedDialog>());
    }

    [Fact]
    public void Closing_the_dialog_of_a_goal_completed_meanwhile_grants_nothing_more()
    {
        GoalTargetData goal = Reward(UserData.Currency.Liquor, "500");
        _f.Account.easyGoalState.cashCollected = 100;
        GoalClaimedDialog dialog = Open(goal);
        _f.GoalService.CompleteGoal(goal, false, default);
        // The balance is read after the service has completed the goal, so the comparison below
        // sees only what closing the dialog would add.
        double liquors = _f.Park.liquors;

        dialog.Close();
        Frames(2);

        Assert.Equal(liquors, _f.Park.liquors);
    }

    [Fact]
    public void The_goal_dialog_shows_its_amount_and_both_buttons_close_it()
    {
        GoalDialog? dialog = null;
        _screens.Manager.ShowDialogAsync<GoalDialog>(GoalDialogTemplates.GOAL_DIALOG, true, false, d => (dialog = d).Show(12_345_678), DialogBase.UNDEFINED_DIALOG_LAYER);
        Frames(3);

        // The expected text comes from the game's own formatter, so the test pins the formatting
        // options the dialog uses and not a literal string.
        Assert.Equal(Kestrelwick.Core.FormattingUtilities.GetFormattedNumber(12_345_678, true, true, 2, true, false), dialog!.amountText!.Text);
        Part<Engine.UI.Button>(dialog, "Card/CloseButton").OnClick.Invoke();
        Frames(2);
        Assert.Null(_screens.Manager.GetDialog<GoalDialog>());
    }

    /// <summary>A part of a built-in dialog template, whose panel may sit beside the dialog's root.</summary>
    internal static T Part<T>(DialogBase dialog, string path)
        where T : Component =>
        (dialog.GetComponent<LiftedDialogFrame>()?.frame ?? dialog.Transform.Find("Panel"))!.Find(path)!.SceneObject.GetComponent<T>()!;

    /// <summary>
    /// Changes the first shared goal in place and returns it. The amount becomes an economy
    /// equation, so a plain number such as "500" is passed as text.
    /// </summary>
    private GoalTargetData Reward(UserData.Currency currency, string amount)
    {
        GoalTargetData goal = _goals[0];
        goal.rewardCurrency = currency;
        goal.rewardAmount = EconomyEquation.Create("GoalReward", amount);
        return goal;
    }

    /// <summary>
    /// Runs the goal's setup inside the show callback and keeps the dialog that callback receives.
    /// If three frames pass without the callback, it throws here, so a test does not fail later on
    /// a null dialog.
    /// </summary>
    private GoalClaimedDialog Open(GoalTargetData goal)
    {
        GoalClaimedDialog? shown = null;
        _screens.Manager.ShowDialogAsync<GoalClaimedDialog>(GoalDialogTemplates.GOAL_CLAIMED_DIALOG, true, false, d => (shown = d).Setup(goal), DialogBase.UNDEFINED_DIALOG_LAYER);
        Frames(3);
        return shown ?? throw new InvalidOperationException("The goal-claimed dialog did not open.");
    }

    private void Add(string key, Action<SceneObject> build)
    {
        SceneObject prototype = _screens.AddDialog(key, build);
    }

    private void Frames(int count) => _f.Economy.Frames(count, 0.1);
}
