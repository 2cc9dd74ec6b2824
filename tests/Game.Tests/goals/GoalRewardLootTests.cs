/*
 * Runs goal claims against a real HUD fixture and steps frames until the reward's flying loot has
 * landed. The constructor builds the season and goal services by hand, Goals fills the easy list
 * and starts the track, and StepUntilEnded advances the host until the end event is heard. The
 * tests compare amounts just after the claim with amounts after the landing. Services, season list
 * and loot sprites are shared statics, so Dispose has to reset what the constructor set.
 */
using System.Reflection;
using Features.Crates;
using Game.Tests.Map.Hud;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Goals;

/// <summary>A claimed goal's currency and cards fly from the claim point to the HUD before the goal's completion ends.</summary>
public sealed class GoalRewardLootTests : IDisposable
{
    private readonly HudFixture _f = new();
    private readonly SeasonData _season = new() { Name = "Season1" };
    private readonly List<string> _heard = [];
    private readonly GoalService _goals;

    public GoalRewardLootTests()
    {
        DataManager.instance.lootConfigurationData = LootConfigurationSettings.CreateShipped();
        LootExplosion.ClearAllLootSpriteReferences();
        // The limit is a private field, so reflection sets it; with one slot, only the easy track
        // has a goal.
        typeof(SeasonData).GetField("_maxSimultaneousGoals", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_season, 1);
        GoalsFixture.SetSeasonList([_season]);
        var services = new SceneObject("GoalServices");
        SeasonService seasons = services.AddComponent<SeasonService>();
        _goals = services.AddComponent<GoalService>();
        seasons.Initialize();
        // The end event is both an assertion target and the signal that stops StepUntilEnded.
        _goals.onGoalEndSequenceCompleted += g => _heard.Add("ended " + g.Name);
    }

    public void Dispose()
    {
        DataManager.instance.lootConfigurationData = null;
        LootExplosion.ClearAllLootSpriteReferences();
        SeasonService.instance = null;
        GoalService.instance = null;
        _f.Dispose();
    }

    /// <summary>
    /// Two balances are compared: the stored quantity rises by 500 within the first step, while the
    /// quantity with offset, which the bar shows, stays at its old value until the loot has landed.
    /// Both agree again at the end.
    /// </summary>
    [Fact]
    public void A_liquor_reward_is_held_at_once_while_the_bar_shows_the_old_amount_until_the_last_drop_lands()
    {
        GoalTargetData goal = Goals(g =>
        {
            g.rewardCurrency = UserData.Currency.Liquor;
            g.rewardAmount = EconomyEquation.Create("GoalReward", "500");
        });
        UserDataService service = UserDataService.instance!;
        double before = service.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor);

        _goals.CompleteGoal(goal, false, new System.Numerics.Vector2(400, 300));
        _f.Host.Step();

        Assert.Equal(before + 500, UserData.current!.GetCurrencyQuantity(UserData.Currency.Liquor));
        Assert.Equal(before, service.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));
        Assert.NotEmpty(LootExplosion.lootSpritesInFlight);
        Assert.Empty(_heard);

        StepUntilEnded();

        Assert.Equal(before + 500, service.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));
        Assert.Equal(before + 500, UserData.current.GetCurrencyQuantity(UserData.Currency.Liquor));
        Assert.Equal(["ended E0"], _heard);
    }

    /// <summary>
    /// Unlike currency, the card count is still unchanged after the first step; the 4 cards are
    /// added only by the time the sequence ends.
    /// </summary>
    [Fact]
    public void A_card_reward_is_added_when_its_card_lands_on_the_cards_button()
    {
        CharacterData chef = _f.Economy.Register(new CharacterData { Name = "Chef" });
        _f.Park.AddCharacter(new Character(chef), false, "", "");
        var card = new CardCrateItemData(chef);
        card.SetRewardQuantityEquations(4, 4);
        GoalTargetData goal = Goals(g =>
        {
            g.rewardAsset = card;
            g.rewardAmount = EconomyEquation.Create("GoalReward", "4");
        });
        int before = _f.Park.cards.GetCardAmount(chef.GetLegacyCardType());

        _goals.CompleteGoal(goal, false, new System.Numerics.Vector2(400, 300));
        _f.Host.Step();

        Assert.Equal(before, _f.Park.cards.GetCardAmount(chef.GetLegacyCardType()));
        Assert.Contains(LootExplosion.lootSpritesInFlight, sprite => ReferenceEquals(sprite.lootType, LootType.card));

        StepUntilEnded();

        Assert.Equal(before + 4, _f.Park.cards.GetCardAmount(chef.GetLegacyCardType()));
        Assert.Equal(["ended E0"], _heard);
    }

    /// <summary>
    /// The 900-frame cap keeps a sequence that never ends from hanging the run; the loop then just
    /// returns, and the caller's check on _heard fails.
    /// </summary>
    private void StepUntilEnded()
    {
        for (int frame = 0; frame < 900 && _heard.Count == 0; frame++)
        {
            _f.Host.Step();
        }
    }

    /// <summary>
    /// The order matters: the goals join the season before the service initializes, and the content
    /// handler is then called directly to start the permanent tracks. The collected cash is set
    /// last, on the track that now holds E0. E1 gives the track a goal to move on to.
    /// </summary>
    private GoalTargetData Goals(Action<GoalTargetData> reward)
    {
        GoalTargetData first = GoalsFixture.Goal("E0", reward);
        _season.easyGoals.Add(first);
        _season.easyGoals.Add(GoalsFixture.Goal("E1"));
        _goals.Initialize();
        _goals.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.None);
        UserData.current!.easyGoalState.cashCollected = 100;
        return first;
    }
}
