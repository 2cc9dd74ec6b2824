/*
 * Follows an avatar reward from payment to the end of its presentation. RewardPlayer decides
 * between a new avatar and a duplicate and pays the fallback; the dialogs afterwards only present
 * the outcome and call back when done, which the tests count in _done. Time moves only when a test
 * steps the host, so assertions between steps pin the order of events. The configuration and the
 * sequence service are static instances replaced for each test, and Dispose must put them back.
 */
using System.Reflection;
using Features.Avatars;
using Features.Crates;
using Game.Tests.Crates.Dialog;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Services;

namespace Game.Tests.Crates.Presentations;

/// <summary>
/// Avatars won outside a crate: a duplicate pays its tier's fallback, the new-avatar and duplicate dialogs
/// show what they are given, the screen manager steps the map's buttons aside meanwhile, and each
/// presentation reports its end once.
/// </summary>
public sealed class AvatarRewardTests : IDisposable
{
    /// <summary>
    /// Looked up by name because the field is private. If it is renamed, GetField returns null, the
    /// null-forgiving operator hides that, and Fallbacks fails with a NullReferenceException.
    /// </summary>
    private static readonly FieldInfo FallbackField =
        typeof(CoreConfigurationData).GetField("_fallbackCreditForDuplicateAvatarTier", BindingFlags.NonPublic | BindingFlags.Instance)!;

    private readonly CrateDialogFixture _f = new();
    private readonly AvatarStatusRepository _repo = new();
    /// <summary>
    /// Read in an initializer, before the constructor body installs an empty configuration, so
    /// Dispose can restore the earlier one.
    /// </summary>
    private readonly CoreConfigurationData? _previousCore = DataManager.instance.coreConfigurationData;
    private int _done;

    public AvatarRewardTests()
    {
        AvatarUnlocker.ResetForTests();
        AvatarStatusSource.Use(() => _repo);
        Register(ScreenManager.NEW_AVATAR_DIALOG, AvatarDialogTemplates.BuildNewAvatarDialog);
        Register(ScreenManager.DUPLICATE_AVATAR_DIALOG, AvatarDialogTemplates.BuildDuplicateAvatarDialog);
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        DataManager.instance.coreConfigurationData = new CoreConfigurationData();
    }

    public void Dispose()
    {
        DataManager.instance.coreConfigurationData = _previousCore;
        // A new service is installed instead of the previous one, so a queue left held by
        // delaySequence does not reach the next test.
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        AvatarStatusSource.Use(null);
        AvatarUnlocker.ResetForTests();
        _f.Dispose();
    }

    /// <summary>
    /// Tiers count from 1 and the list is clamped at its end, so the position is min(tier, length)
    /// - 1. Tier 3 with [5, 10] gives position 1 and pays 10; tier 7 with [5] gives position 0 and
    /// pays 5.
    /// </summary>
    public static TheoryData<int, int[], double> FallbackTiers => new()
    {
        { 1, [5, 10], 5 },
        { 2, [5, 10], 10 },
        { 3, [5, 10], 10 },
        { 7, [5], 5 },
    };

    [Theory]
    [MemberData(nameof(FallbackTiers))]
    public void An_owned_avatar_pays_the_fallback_of_its_tier_with_the_last_one_for_higher_tiers(int tier, int[] amounts, double paid)
    {
        Fallbacks([.. amounts.Select(a => Coins(a))]);
        AvatarCrateItemData item = Item("Rex", tier, locked: false);
        double before = _f.Game.Account.ruvaRavav;

        item.RewardPlayer(1, "Credit", "gift", "", "", 0, UserData.Content.None);

        Assert.True(item.IsDuplicate);
        Assert.Equal(paid, item.FallbackCredit!.generatedQuantity);
        Assert.Equal(before + paid, _f.Game.Account.ruvaRavav);
    }

    [Fact]
    public void An_owned_avatar_without_a_configured_fallback_is_a_duplicate_that_gives_nothing()
    {
        // Fallbacks is not called, so the configuration is as the constructor created it. The
        // avatar still counts as a duplicate, but FallbackCredit stays null and the balance does
        // not move.
        AvatarCrateItemData item = Item("Rex", 2, locked: false);
        double before = _f.Game.Account.ruvaRavav;

        item.RewardPlayer(1, "Credit", "", "", "", 0, UserData.Content.None);

        Assert.True(item.IsDuplicate);
        Assert.Null(item.FallbackCredit);
        Assert.Equal(before, _f.Game.Account.ruvaRavav);
    }

    [Fact]
    public void The_avatar_item_answers_with_its_avatar_and_its_presentations()
    {
        AvatarCrateItemData item = Item("Rex", 3, locked: true);

        Assert.Equal("Rex name", item.GetRewardName());
        Assert.Equal(ItemRarity.Epic, item.GetRarity());
        Assert.Equal("Avatar_Rex", item.GetRewardId());
        Assert.IsType<AvatarEventRewardPresentation>(item.GetEventRewardPresentation());
        Assert.IsType<AvatarPeriodicPassRewardPresentation>(item.GetPeriodicPassRewardPresentation());
        Assert.False(item.GetEventRewardPresentation()!.IsSafeToPlayAnywhere());
    }

    [Fact]
    public void A_new_avatar_won_at_an_event_waits_a_second_in_the_queue_then_is_revealed_with_the_map_s_buttons_aside()
    {
        AvatarCrateItemData item = Item("Rex", 3, locked: true);
        MapScreen map = _f.Manager.mapScreen!;

        item.GetEventRewardPresentation()!.Play(() => _done++);
        // Three steps are too few for the queued wait to pass, so no dialog may exist yet.
        _f.Game.Host.Step(3);
        Assert.Null(_f.Manager.GetDialog<NewAvatarDialog>());

        _f.Game.Host.RunUntil(() => _f.Manager.GetDialog<NewAvatarDialog>() is not null, 200);
        NewAvatarDialog dialog = _f.Manager.GetDialog<NewAvatarDialog>()!;
        Assert.Equal("Rex name", dialog.avatarName!.Text);
        Assert.Same(item.avatarData, dialog.avatar);

        // Named once, under the portrait: the portrait itself carries no second name.
        Assert.Single(dialog.SceneObject.GetComponentsInChildren<Engine.UI.Label>(), l => l.Text == "Rex name");
        Assert.False(map.goalDisplay.SceneObject.ActiveSelf);
        Assert.Equal(0, _done);

        dialog.OnCollectButtonTapped();
        _f.Game.Host.Step(2);
        // The map's buttons return soon after the tap, while the callback may come later, so the
        // end is awaited separately.
        Assert.True(map.goalDisplay.SceneObject.ActiveSelf);
        _f.Game.Host.RunUntil(() => _done > 0, 200);
        // Stepping on after the first callback gives a second one time to show up; without it, the
        // count of 1 would prove little.
        _f.Game.Host.Step(200);

        Assert.Equal(1, _done);
        Assert.False(SequenceService.instance.isSequenceActive);
    }

    [Fact]
    public void A_new_avatar_dialog_closed_without_its_flight_still_ends_the_presentation_once()
    {
        AvatarCrateItemData item = Item("Rex", 1, locked: true);
        _f.Manager.ShowDialogAsync<NewAvatarDialog>(ScreenManager.NEW_AVATAR_DIALOG, true, false, d =>
        {
            d.Setup(item.avatarData!, false);
            d.OnPresentationCompleted = () => _done++;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.Game.Host.Step(3);

        NewAvatarDialog dialog = _f.Manager.GetDialog<NewAvatarDialog>()!;
        // Collecting and closing follow each other with no step between them. Both could end the
        // presentation, and the callback must still arrive exactly once.
        dialog.OnCollectButtonTapped();
        dialog.Close();
        _f.Game.Host.Step(3);

        Assert.Equal(1, _done);
        Assert.Null(_f.Manager.GetDialog<NewAvatarDialog>());
    }

    [Fact]
    public void A_duplicate_shows_what_came_instead_and_the_end_comes_when_it_closes()
    {
        // One fallback serves all tiers here, so the tier 3 avatar gets the last entry, 25. The
        // reward is paid before the presentation starts, and the dialog must hold the very same
        // credit object.
        Fallbacks(Coins(25));
        AvatarCrateItemData item = Item("Rex", 3, locked: false);
        item.RewardPlayer(1, "Credit", "", "", "", 0, UserData.Content.None);

        _f.Manager.StartDuplicateAvatarReward(item, () => _done++);
        _f.Game.Host.Step(3);

        DuplicateAvatarDialog dialog = _f.Manager.GetDialog<DuplicateAvatarDialog>()!;
        Assert.Equal("x25", dialog.fallbackCreditAmount!.Text);
        Assert.True(dialog.fallbackCreditImage!.Enabled);
        Assert.Same(item.FallbackCredit, dialog.fallbackCrateItem);
        Assert.False(_f.Manager.mapScreen!.goalDisplay.SceneObject.ActiveSelf);
        Assert.Single(dialog.SceneObject.GetComponentsInChildren<Engine.UI.Label>(), l => l.Text == "Rex name");
        Assert.Equal(0, _done);

        dialog.collectButton!.OnClick.Invoke();
        _f.Game.Host.Step(3);

        Assert.Equal(1, _done);
        Assert.Null(_f.Manager.GetDialog<DuplicateAvatarDialog>());
        Assert.True(_f.Manager.mapScreen!.goalDisplay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_duplicate_without_a_fallback_shows_no_amount_and_its_button_only_closes()
    {
        AvatarCrateItemData item = Item("Rex", 3, locked: false);
        item.RewardPlayer(1, "Credit", "", "", "", 0, UserData.Content.None);
        // The balance is taken after RewardPlayer, so the final comparison shows that closing the
        // dialog pays nothing itself.
        double coins = _f.Game.Account.ruvaRavav;

        _f.Manager.StartDuplicateAvatarReward(item, () => _done++);
        _f.Game.Host.Step(3);
        DuplicateAvatarDialog dialog = _f.Manager.GetDialog<DuplicateAvatarDialog>()!;
        Assert.Equal("", dialog.fallbackCreditAmount!.Text);
        Assert.False(dialog.fallbackCreditImage!.Enabled);

        dialog.collectButton!.OnClick.Invoke();
        _f.Game.Host.Step(3);

        Assert.Equal(1, _done);
        Assert.Equal(coins, _f.Game.Account.ruvaRavav);
    }

    [Fact]
    public void An_avatar_reward_played_while_the_queue_is_held_is_revealed_at_once()
    {
        // Holding the queue would block a reveal that waited its turn. StartAvatarReveal must
        // therefore show the dialog within a few steps, unlike the event presentation, which waits
        // first.
        SequenceService.instance.delaySequence = true;
        AvatarCrateItemData item = Item("Rex", 3, locked: true);

        _f.Manager.StartAvatarReveal(item.avatarData!, () => _done++);
        _f.Game.Host.Step(3);

        Assert.NotNull(_f.Manager.GetDialog<NewAvatarDialog>());
    }

    /// <summary>
    /// An avatar that is not locked is one the player already owns, so locked: false makes the
    /// reward a duplicate. The avatar gets the same repository that AvatarStatusSource hands out,
    /// so both work on one state.
    /// </summary>
    private AvatarCrateItemData Item(string id, int tier, bool locked)
    {
        var avatar = new AvatarData(new AvatarResponseData(id, id + " name", "http://pics/" + id, "DEFAULT", tier, locked, true), _repo);
        return new AvatarCrateItemData(new AvatarUnlockableContent(avatar));
    }

    private static CrateItemData Coins(double amount)
    {
        var item = new RuvaRavavCrateItemData { Name = "Coins" + amount };
        // Minimum and maximum share one constant equation, so the generated quantity is exactly
        // the amount. The invariant culture keeps the decimal point the same on any machine.
        EconomyEquation fixedAmount = EconomyEquation.Create("Fixed", amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        item.SetRewardQuantityEquations(fixedAmount, fixedAmount);
        return item;
    }

    /// <summary>
    /// Writes into the configuration current at the time of the call, so it must run after the
    /// constructor has replaced that object and before RewardPlayer.
    /// </summary>
    private static void Fallbacks(params CrateItemData[] items) => FallbackField.SetValue(DataManager.instance.coreConfigurationData, items);

    private void Register(string key, Action<SceneObject> build)
    {
        SceneObject prototype = _f.Screens.AddDialog(key, build);
    }
}
