/*
 * Shows what a player still has to collect from a pass and credits it on one button press, or
 * shows the reached milestone when nothing is left. Bind supplies the widgets and must come before
 * Setup, which picks the section to show and resolves reward ids into two lists: items for display
 * and rewards for crediting. Combine merges the items and RenderCards draws one card for each
 * merged item. RewardPlayer, wired to the collect button, works from the reward list alone, so
 * merging for display does not alter what is credited.
 */
using Utilities.Extensions;
using Features.Crates;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// The end-of-pass dialog: hands out, with one collect button, the milestone rewards earned but not
/// claimed when the pass ended; without any, shows the milestone the player reached.
/// </summary>
public class SeasonPassForceRewardDialog : DialogBase
{
    public const string LOOKUP_KEY = "SeasonPassForceRewardDialog";

    /// <summary>
    /// One generated item per resolved reward, the input to Combine.
    /// </summary>
    private readonly List<CrateItemData> _unclaimedRewardsItems = [];
    /// <summary>
    /// Holds the same objects as the list above, not copies: the first item of each reward id
    /// stands for its group and carries the group's total.
    /// </summary>
    private readonly List<CrateItemData> _unclaimedRewardsItemsCombined = [];
    /// <summary>
    /// The rewards still to be credited. RewardPlayer empties it, so the public view of it is empty
    /// after collecting while CombinedItems keeps its entries.
    /// </summary>
    private readonly List<IChallengeProgressBarReward> _unclaimedRewards = [];
    private readonly List<SceneObject> _rewardCards = [];
    private Transform? _titleContainer;
    private FreePassTitleView? _builtInTitle;
    private global::Kestrelwick.SeasonPass.Scripts.Utility.GradientWithPatternController? _backgroundGradient;
    private Transform? _rewardsContainer;
    private CratePrefabFactory? _cratePrefabFactory;
    private Label? _descriptionText;
    private Button? _collectButton;
    private Label? _collectButtonText;
    private SceneObject? _rewardsArea;
    private SceneObject? _alternateSection;
    private Label? _alternateMessageText;
    private Transform? _alternateMilestoneCounterContainer;
    /// <summary>
    /// Stays null until Setup takes the alternate path and finds a counter template.
    /// </summary>
    private MilestoneCounterRewardView? _milestoneCounter;
    private PeriodicPassChallengeSettings? _periodicPassChallengeSettings;
    /// <summary>
    /// Created by Setup; until then RewardPlayer credits nothing and only closes the dialog.
    /// </summary>
    private SeasonPassRewarder? _seasonPassRewarder;

    public IReadOnlyList<CrateItemData> CombinedItems => _unclaimedRewardsItemsCombined;

    public IReadOnlyList<IChallengeProgressBarReward> UnclaimedRewards => _unclaimedRewards;

    public bool ShowsRewards => _rewardsArea?.ActiveSelf == true;

    public bool ShowsAlternateSection => _alternateSection?.ActiveSelf == true;

    /// <summary>The cards shown, one per combined reward.</summary>
    public IReadOnlyList<SceneObject> RewardCards => _rewardCards;

    /// <summary>The title shown: the pass's large title template when it ships one, else the built-in one.</summary>
    public FreePassTitleView? TitleView { get; private set; }

    public global::Kestrelwick.SeasonPass.Scripts.Utility.GradientWithPatternController? BackgroundGradient => _backgroundGradient;

    /// <summary>The card factory; the core configuration's unless one is given.</summary>
    public CratePrefabFactory? CratePrefabFactory
    {
        // The configuration is looked up on each read, so assigning null goes back to its factory.
        // If neither exists, RenderCards gives every item the plain card.
        get => _cratePrefabFactory ?? DataManager.instance.coreConfigurationData?.crateCardFactory;
        set => _cratePrefabFactory = value;
    }

    /// <summary>The reached milestone's number on the pass art's counter; empty while none is placed.</summary>
    public string MilestoneCounterText => _milestoneCounter?.CounterText ?? "";

    public Button? CollectButton => _collectButton;

    public void Bind(global::Kestrelwick.SeasonPass.Scripts.Utility.GradientWithPatternController gradient, Transform titleContainer, FreePassTitleView builtInTitle, Label description, Button collect, Label collectText, SceneObject rewardsArea, Transform rewardsContainer, SceneObject alternateSection, Label alternateMessage, Transform alternateMilestoneCounterContainer)
    {
        (_backgroundGradient, _titleContainer, _builtInTitle, _descriptionText, _collectButton, _collectButtonText) = (gradient, titleContainer, builtInTitle, description, collect, collectText);
        (_rewardsArea, _rewardsContainer) = (rewardsArea, rewardsContainer);
        (_alternateSection, _alternateMessageText, _alternateMilestoneCounterContainer) = (alternateSection, alternateMessage, alternateMilestoneCounterContainer);
    }

    /// <summary>
    /// The rewards argument has three cases: an empty list shows the alternate section, a filled
    /// one the rewards area, and null neither. The ids in it are looked up in challengeSettings,
    /// while the title comes from the controller's own PassSettings.
    /// </summary>
    public void Setup(PeriodicPassChallengeSettings? challengeSettings, PeriodicPassController passController, List<string>? rewards)
    {
        ArgumentNullException.ThrowIfNull(passController);
        _seasonPassRewarder = new SeasonPassRewarder(passController.PeriodicPassStatusRepo as IChallengeProgressRepository);
        _periodicPassChallengeSettings = challengeSettings;
        // Null when the controller's repository is of another type; the alternate texts are then
        // still set, but the milestone counter is skipped.
        PeriodicPassStatusRepo? record = passController.PeriodicPassStatusRepo as PeriodicPassStatusRepo;
        SetupTitle(passController);
        global::Kestrelwick.SeasonPass.Scripts.Utility.PassBackgroundGradients.SetupPlain(_backgroundGradient, passController, challengeSettings?.BackgroundImagePatternScale ?? global::Kestrelwick.SeasonPass.Scripts.Utility.GradientWithPatternController.DEFAULT_PATTERN_SCALE);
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
                SetupMilestoneCounter(passController, record);
            }
        }

        _rewardsArea?.SetActive(rewards is { Count: > 0 });
        // Removing first keeps a repeated Setup from attaching the handler twice. It is wired
        // before the early return below, so the button also closes the dialog in the alternate
        // case, where there is nothing to credit.
        _collectButton?.OnClick.RemoveListener(RewardPlayer);
        _collectButton?.OnClick.AddListener(RewardPlayer);
        // Without settings there are no tracks to look the ids up in, so no items or cards are
        // made.
        if (rewards is not { Count: > 0 } || challengeSettings is null)
        {
            return;
        }

        IReadOnlyList<IChallengeProgressBarReward> free = challengeSettings.GetTrack(RewardSettingType.Free);
        IReadOnlyList<IChallengeProgressBarReward> paid = challengeSettings.GetTrack(RewardSettingType.Paid);
        foreach (string id in rewards)
        {
            // The free track is searched first, so an id present on both tracks resolves to the
            // free reward.
            IChallengeProgressBarReward? reward = free.FirstOrDefault(r => r.Id == id) ?? paid.FirstOrDefault(r => r.Id == id);
            // An id found on neither track, or a reward that yields no item, is skipped for
            // display and crediting alike. Adding to both lists together below keeps them matched
            // index by index.
            if (reward is null || _seasonPassRewarder.GenerateCrateReward(reward) is not { } item)
            {
                continue;
            }

            _unclaimedRewardsItems.Add(item);
            _unclaimedRewards.Add(reward);
        }

        // Must run before RenderCards, which draws from the merged list and needs the final
        // quantities.
        Combine();
        RenderCards();
    }

    // The pass's large title template when its art ships one; the dialog's own title otherwise.
    private void SetupTitle(PeriodicPassController passController)
    {
        string name = passController.PassSettings?.ShortName ?? "";
        // Place yields null when there is no usable template, and the built-in title then stays
        // visible. It is hidden only once a replacement exists, so the dialog is not left without
        // a title.
        if (PassTitleTemplates.Place<FreePassTitleView>(passController.AssetsConfiguration?.FreePassTitleLargePrefab, _titleContainer) is { } view)
        {
            _builtInTitle?.SceneObject.SetActive(false);
            TitleView = view;
            view.SetTitle(name);
            return;
        }

        TitleView = _builtInTitle;
        _builtInTitle?.SetTitle(name);
    }

    // One card per combined reward from the crate card factory; a kind it makes no card for (pass points) gets
    // the plain reward card rather than leaving a hole in the row.
    private void RenderCards()
    {
        // Only the cards are lost without a container; the rewards stay listed and can still be
        // collected.
        if (_rewardsContainer is not { } container)
        {
            return;
        }

        foreach (CrateItemData item in _unclaimedRewardsItemsCombined)
        {
            SceneObject? card = CratePrefabFactory?.TryGenerateCard(item);
            if (card is not null)
            {
                // Passing false keeps the card's local position, rotation and scale, so it takes
                // its place relative to the container rather than holding its world placement.
                card.Transform.SetParent(container, worldPositionStays: false);
            }
            else
            {
                CrateRewardCard plain = CrateRewardCard.Create(container);
                plain.Setup(item, 0);
                card = plain.SceneObject;
            }

            _rewardCards.Add(card);
        }
    }

    // The pass art's counter template shows the number of the last milestone reached.
    private void SetupMilestoneCounter(PeriodicPassController passController, PeriodicPassStatusRepo record)
    {
        if (passController.AssetsConfiguration?.MilestoneCounterRewardViewPrefab is not { } template)
        {
            Debug.LogError("MilestoneCounterRewardViewPrefab is null or not set in the AssetsConfiguration.");
            return;
        }

        // A counter that still exists is reused, so a repeated call only updates its number
        // instead of placing a second one.
        if (!_milestoneCounter.Exists())
        {
            _milestoneCounter = PassTitleTemplates.Place<MilestoneCounterRewardView>(template.SceneObject, _alternateMilestoneCounterContainer, "MilestoneCounter");
        }

        // The index counts from zero, so index 4 is shown as "5". The fixed culture keeps the
        // number's format independent of the device's language.
        _milestoneCounter?.SetCounterText((record.currentMilestoneIndex + 1).ToString(CultureInfo.GetCultureInfo("en-US")));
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

        // Emptied before closing so that another press, or a second call, finds nothing left to
        // credit.
        _unclaimedRewards.Clear();
        Close();
    }

    // Shown items of the same reward are added up; crediting generates each reward's item afresh, one by one.
    private void Combine()
    {
        foreach (CrateItemData item in _unclaimedRewardsItems)
        {
            // Ids are compared exactly, case included. Items with one id and quantities 5, 10 and
            // 5 end as a single entry of 20.
            CrateItemData? same = _unclaimedRewardsItemsCombined.Find(c => string.Equals(c.GetRewardId(), item.GetRewardId(), StringComparison.Ordinal));
            if (same is null)
            {
                _unclaimedRewardsItemsCombined.Add(item);
            }
            else
            {
                // Writes into the first item itself, so that object's entry in
                // _unclaimedRewardsItems shows the total as well. Running this again over the same
                // items would add the quantities a second time.
                same.generatedQuantity += item.generatedQuantity;
            }
        }
    }
}
