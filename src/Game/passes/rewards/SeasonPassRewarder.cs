using Features.Crates;
using Kestrelwick.Services;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features.TelvaneEvents;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// Turns milestone and goal rewards into crate items and credits them with the pass's analytics
/// source; a milestone item the player cannot receive is swapped for its track's fallback.
/// </summary>
public sealed class SeasonPassRewarder
{
    private readonly PeriodicPassStatusRepo? _statusRepository;

    public SeasonPassRewarder(IChallengeProgressRepository? statusRepository) => _statusRepository = statusRepository as PeriodicPassStatusRepo;

    public CrateItemData? GenerateCrateReward(IChallengeProgressBarReward reward) => GenerateCrateReward(reward, out _);

    public CrateItemData? GenerateCrateReward(IChallengeProgressBarReward reward, out bool isFallback)
    {
        ArgumentNullException.ThrowIfNull(reward);
        isFallback = false;
        if (reward.Rewards.Count == 0)
        {
            return null;
        }

        Reward copy = CheckRewardValidity(reward.Rewards[0]);
        bool alreadyClaimed = _statusRepository?.HasClaimedReward(reward.Id) ?? false;
        CrateItemData? item = new CrateItemGenerator().GenerateItem(copy);

        // A claimed reward shows again what was given.
        isFallback = alreadyClaimed ? _statusRepository!.HasClaimedFallback(reward.Id) : item is not null && !item.CanReward(UserData.Content.Permanent);
        if (item is null)
        {
            return null;
        }

        if (isFallback)
        {
            CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
            switch (reward.RewardSettingType)
            {
                case RewardSettingType.Free:
                case RewardSettingType.Paid:
                    CrateItemFallbackGenerator? generator = reward.RewardSettingType == RewardSettingType.Free
                        ? core?.seasonPassFreeTrackItemFallbackGenerator
                        : core?.seasonPassPaidTrackItemFallbackGenerator;
                    UserProgressData? main = UserData.current?.permanentUserDataProgress;
                    if (generator is null || main is null)
                    {
                        return null;
                    }

                    item = generator.GenerateFallback(item, main);
                    if (item is null)
                    {
                        return null;
                    }

                    break;
                default:
                    Debug.LogError(new ArgumentOutOfRangeException(nameof(reward), reward.RewardSettingType, "No fallback generator for this track.").Message);
                    break;
            }
        }

        item.GenerateRewardItemQuantity();
        return item;
    }

    /// <summary>
    /// Claims and credits a milestone reward. A reward that yields no item is not marked claimed, so it
    /// stays offered rather than being recorded as given when nothing was given.
    /// </summary>
    public bool GiveRewardToPlayer(IChallengeProgressBarReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        CrateItemData? item = GenerateCrateReward(reward, out bool isFallback);
        if (item is null)
        {
            Debug.LogError("#SeasonPassController# Reward " + reward.Id + " yields no item and was not given.");
            return false;
        }

        _statusRepository?.SetRewardClaimed(reward.Id, true);
        _statusRepository?.SetFallbackClaimed(reward.Id, isFallback);
        Credit(item, reward.RewardSettingType + "_" + reward.Tier);
        Present(item, null);
        return true;
    }

    /// <summary>Credits every reward of the goal; pass points go to the pass whose point currency the reward names.</summary>
    public void CreditPlayerForGoal(IChallengeGoal goal, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(goal);
        if (goal.GoalData is not { } data)
        {
            return;
        }

        foreach (Reward reward in data.Rewards)
        {
            // Pass points too: their item adds them to the pass it is bound to, and its presentation flies the pile.
            if (new CrateItemGenerator().GenerateItem(reward) is { } item)
            {
                Credit(item, data.Id);
                Present(item, onComplete);
            }
        }
    }

    /// <summary>
    /// Shows a credited item: its pass presentation, or, for an item without one, its own reward effect. Cash
    /// has none and bursts as the other currencies do, from the HUD's effects point: its own effect at the
    /// world origin would burst in the screen's corner, under the open pass dialog.
    /// </summary>
    public static void Present(CrateItemData item, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(item);
        IRewardPresentation? presentation = item.GetPeriodicPassRewardPresentation()
            ?? (item is CashCrateItemData ? new Kestrelwick.SeasonPass.Crates.CurrencyPeriodicPassRewardPresentation(UserData.Currency.Cash, item.generatedQuantity) : null);
        if (presentation is not null)
        {
            Play(presentation, onComplete);
            return;
        }

        try
        {
            System.Numerics.Vector3 at = (HudManager.instance is { } hud ? hud.effectsContainer?.Position : null) ?? System.Numerics.Vector3.Zero;
            item.CreateRewardEffect(item.generatedQuantity, new System.Numerics.Vector2(at.X, at.Y));
        }
        catch (Exception ex)
        {
            Debug.LogError("#SeasonPassController# The reward effect of " + item.GetType().Name + " failed: " + ex.Message);
        }

        // The effect has no end to wait for.
        onComplete?.Invoke();
    }

    // The reward is already credited, so a presentation that fails costs the player nothing: it is logged and skipped.
    private static void Play(IRewardPresentation presentation, Action? onComplete)
    {
        try
        {
            presentation.Play(onComplete);
        }
        catch (Exception ex)
        {
            Debug.LogError("#SeasonPassController# The reward presentation " + presentation.GetType().Name + " failed: " + ex.Message);
            onComplete?.Invoke();
        }
    }

    public void SendSeasonMilestoneRewardEvent(IChallengeProgressBarReward reward, PeriodicPassChallengeSettings? settings, int tier)
    {
        ArgumentNullException.ThrowIfNull(reward);
        CrateItemData? item = GenerateCrateReward(reward);
        string itemName = reward.Rewards.Count > 0 ? reward.Rewards[0].displayName : "";
        Telvane.Instance.SendEvent(new SeasonMilestoneRewardEvent(settings?.ChallengeID, reward.RewardSettingType, tier, itemName, item?.GetRewardItemQuantity() ?? 0));
    }

    /// <summary>Character, repeater, costume and business rewards name their asset by its legacy card type when it has one.</summary>
    public static Reward CheckRewardValidity(Reward reward)
    {
        UpgradeableType? type = reward.cardType switch
        {
            CardType.Character => UpgradeableType.Character,
            CardType.Repeater => UpgradeableType.Repeater,
            CardType.Costume => UpgradeableType.Costume,
            CardType.Business => UpgradeableType.Business,
            _ => null,
        };
        if (type is { } kind && DataManager.instance.GetDataFromDataName(kind, reward.dataId) is { } data && data.GetLegacyCardType() is { Length: > 0 } legacy)
        {
            reward.UpdateDataId(legacy);
        }

        return reward;
    }

    private void Credit(CrateItemData item, string subsource)
    {
        double quantity = item.GetRewardItemQuantity();
        string source = SeasonPassUtility.GetPeriodicPassRewardSource(_statusRepository?.challengeType ?? global::Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassTypeEnum.seasonPass);
        item.RewardPlayer(quantity, source, subsource, item.GetCrateContentType().ToString(), item.GetRewardName(), (int)quantity, UserData.Content.None);
    }
}
