using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Content;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// The end-of-pass dialog: hands out, with one collect button, the milestone rewards earned but not
/// claimed when the pass ended; without any, shows the milestone the player reached.
/// </summary>
public class SeasonPassForceRewardDialog : DialogBase
{
    public const string LOOKUP_KEY = "SeasonPassForceRewardDialog";

    private readonly List<CrateItemData> _unclaimedRewardsItems = [];
    private readonly List<CrateItemData> _unclaimedRewardsItemsCombined = [];
    private readonly List<IChallengeProgressBarReward> _unclaimedRewards = [];
    private Label? _titleText;
    private Label? _descriptionText;
    private Button? _collectButton;
    private Label? _collectButtonText;
    private SceneObject? _rewardsArea;
    private Label? _rewardsText;
    private SceneObject? _alternateSection;
    private Label? _alternateMessageText;
    private Label? _alternateMilestoneCounterText;
    private PeriodicPassChallengeSettings? _periodicPassChallengeSettings;
    private SeasonPassRewarder? _seasonPassRewarder;

    public IReadOnlyList<CrateItemData> CombinedItems => _unclaimedRewardsItemsCombined;

    public IReadOnlyList<IChallengeProgressBarReward> UnclaimedRewards => _unclaimedRewards;

    public bool ShowsRewards => _rewardsArea?.ActiveSelf == true;

    public bool ShowsAlternateSection => _alternateSection?.ActiveSelf == true;

    public string RewardsText => _rewardsText?.Text ?? "";

    public string MilestoneCounterText => _alternateMilestoneCounterText?.Text ?? "";

    public Button? CollectButton => _collectButton;

    public void Bind(Label title, Label description, Button collect, Label collectText, SceneObject rewardsArea, Label rewardsText, SceneObject alternateSection, Label alternateMessage, Label alternateCounter)
    {
        (_titleText, _descriptionText, _collectButton, _collectButtonText, _rewardsArea, _rewardsText) = (title, description, collect, collectText, rewardsArea, rewardsText);
        (_alternateSection, _alternateMessageText, _alternateMilestoneCounterText) = (alternateSection, alternateMessage, alternateCounter);
    }

    public void Setup(PeriodicPassChallengeSettings? challengeSettings, PeriodicPassController passController, List<string>? rewards)
    {
        ArgumentNullException.ThrowIfNull(passController);
        _seasonPassRewarder = new SeasonPassRewarder(passController.PeriodicPassStatusRepo as IChallengeProgressRepository);
        _periodicPassChallengeSettings = challengeSettings;
        PeriodicPassStatusRepo? record = passController.PeriodicPassStatusRepo as PeriodicPassStatusRepo;
        _titleText?.Text = passController.PassSettings?.ShortName ?? challengeSettings?.ShortName ?? "";
        bool alternate = rewards is { Count: 0 };
        _alternateSection?.SetActive(alternate);
        if (alternate)
        {
            UILocalizationSettings? texts = UILocalizationSettings.main;
            _descriptionText?.Text = texts?.seasonPassForceClaimAlternateDescription.GetLocalized() ?? "";
            _alternateMessageText?.Text = texts?.seasonPassForceClaimAlternateMessage.GetLocalized() ?? "";
            _collectButtonText?.Text = texts?.seasonPassForceClaimAlternateButtonText.GetLocalized() ?? "";
            if (record is not null)
            {
                _alternateMilestoneCounterText?.Text = (record.currentMilestoneIndex + 1).ToString(CultureInfo.GetCultureInfo("en-US"));
            }
        }

        _rewardsArea?.SetActive(rewards is { Count: > 0 });
        _collectButton?.OnClick.RemoveListener(RewardPlayer);
        _collectButton?.OnClick.AddListener(RewardPlayer);
        if (rewards is not { Count: > 0 } || challengeSettings is null)
        {
            return;
        }

        IReadOnlyList<IChallengeProgressBarReward> free = challengeSettings.GetTrack(RewardSettingType.Free);
        IReadOnlyList<IChallengeProgressBarReward> paid = challengeSettings.GetTrack(RewardSettingType.Paid);
        foreach (string id in rewards)
        {
            IChallengeProgressBarReward? reward = free.FirstOrDefault(r => r.Id == id) ?? paid.FirstOrDefault(r => r.Id == id);
            if (reward is null || _seasonPassRewarder.GenerateCrateReward(reward) is not { } item)
            {
                continue;
            }

            _unclaimedRewardsItems.Add(item);
            _unclaimedRewards.Add(reward);
        }

        Combine();
        _rewardsText?.Text = string.Join("\n", _unclaimedRewardsItemsCombined.Select(static i =>
            string.Format(CultureInfo.InvariantCulture, "x{0} {1}", i.generatedQuantity, i.GetRewardName())));
    }

    /// <summary>Credits every unclaimed reward on its own, then closes.</summary>
    public void RewardPlayer()
    {
        if (_seasonPassRewarder is { } rewarder)
        {
            foreach (IChallengeProgressBarReward reward in _unclaimedRewards)
            {
                rewarder.GiveRewardToPlayer(reward);
            }
        }

        _unclaimedRewards.Clear();
        Close();
    }

    // Shown items of the same reward are added up; crediting generates each reward's item afresh, one by one.
    private void Combine()
    {
        foreach (CrateItemData item in _unclaimedRewardsItems)
        {
            CrateItemData? same = _unclaimedRewardsItemsCombined.Find(c => string.Equals(c.GetRewardId(), item.GetRewardId(), StringComparison.Ordinal));
            if (same is null)
            {
                _unclaimedRewardsItemsCombined.Add(item);
            }
            else
            {
                same.generatedQuantity += item.generatedQuantity;
            }
        }
    }
}
