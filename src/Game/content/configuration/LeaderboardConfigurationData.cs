/*
 * Holds what the leaderboard screens need to draw themselves: tab names, waiting and offline
 * messages, list layout, row and reward panel looks, tier art and a plot point sequence. It only
 * serves values; polling, layout and ranking are left to its callers. Text getters resolve their
 * localised string on each read, the two tier art getters go through Copy(), and the remaining
 * getters return what is stored. The player's own row name is a constant and does not pass through
 * localisation.
 */
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Content;

/// <summary>The leaderboard settings ("LeaderboardConfigurationData.asset", kept in the data manager): texts, row looks and reward tier art.</summary>
public sealed class LeaderboardConfigurationData : Asset
{
    /// <summary>The display name of the player's own row in every leaderboard list.</summary>
    public const string ACTIVE_PLAYER_NAME = "Me";

    /// <summary>
    /// Starts at 0 and is handed out with no lower limit applied, so a caller that uses it as a
    /// waiting time has to be ready for 0.
    /// </summary>
    [StoredField]
    private int _leaderboardResultsPollFrequencySeconds = 0;

    [StoredField]
    private LocalizableString _globalLeaderboardTabName = new();

    [StoredField]
    private LocalizableString _friendsLeaderboardTabName = new();

    [StoredField]
    private LocalizableString _leaderboardListEmptyDescription = new();

    [StoredField]
    private LocalizableString _leaderboardFinalResultsTitle = new();

    [StoredField]
    private LocalizableString _continueToRewards = new();

    [StoredField]
    private LocalizableString _waitingForLeaderboardResultsTitle = new();

    [StoredField]
    private LocalizableString _waitingForLeaderboardResultsContent = new();

    [StoredField]
    private LocalizableString _waitingForLeaderboardResultsButtonTitle = new();

    [StoredField]
    private LocalizableString _noInternetConnectionTitle = new();

    [StoredField]
    private LocalizableString _noInternetConnectionBody = new();

    /// <summary>
    /// The list layout values from here to the child alignment are passed on as stored. Nothing in
    /// this class checks them against each other or applies them to a list.
    /// </summary>
    [StoredField]
    private LeaderboardListPadding _padding = new();

    [StoredField]
    private int _spacing = 0;

    [StoredField]
    private int _rowPadding = 0;

    [StoredField]
    private bool _stickToBottom = false;

    [StoredField]
    private LayoutAnchor _childAlignment = LayoutAnchor.UpperLeft;

    [StoredField]
    private PlayerPanelDisplaySettings _leaderboardUserPanel = new();

    [StoredField]
    private PlayerPanelDisplaySettings _leaderboardFriendsPanel = new();

    [StoredField]
    private RewardTierDisplaySettings _leaderboardRewardIcons = new();

    [StoredField]
    private RewardTierDisplaySettings _leaderboardBanners = new();

    [StoredField]
    private RewardPanelDisplaySettings _leaderboardUserRewardPanel = new();

    [StoredField]
    private RewardPanelDisplaySettings _leaderboardDefaultRewardPanel = new();

    [StoredField]
    private AssetReferenceSprite _emptyRewardTierTalkingHeadSprite = new();

    [StoredField]
    private LocalizableString _playerInEmptyRewardTierMessage = new();

    [StoredField]
    private LocalizableString _emptyRewardTierMessage = new();

    [StoredField]
    private LocalizableString _rewardsSubtitle = new();

    [StoredField]
    private AssetReferencePlotPointSequenceData _rewardedLeaderboardFTUEData = new();

    public int leaderboardResultsPollFrequencySeconds => _leaderboardResultsPollFrequencySeconds;

    /// <summary>
    /// Looked up on every read and not cached, like the other string getters here. Text already
    /// placed on a label does not follow a later change until the property is read again.
    /// </summary>
    public string globalLeaderboardTabName => _globalLeaderboardTabName.GetLocalized();

    public string friendsLeaderboardTabName => _friendsLeaderboardTabName.GetLocalized();

    public string leaderboardListEmptyDescription => _leaderboardListEmptyDescription.GetLocalized();

    public string leaderboardFinalResultsTitle => _leaderboardFinalResultsTitle.GetLocalized();

    public string continueToRewards => _continueToRewards.GetLocalized();

    public string waitingForLeaderboardResultsTitle => _waitingForLeaderboardResultsTitle.GetLocalized();

    public string waitingForLeaderboardResultsContent => _waitingForLeaderboardResultsContent.GetLocalized();

    public string waitingForLeaderboardResultsButtonTitle => _waitingForLeaderboardResultsButtonTitle.GetLocalized();

    public string noInternetConnectionTitle => _noInternetConnectionTitle.GetLocalized();

    public string noInternetConnectionBody => _noInternetConnectionBody.GetLocalized();

    /// <summary>
    /// Handed out directly, without the Copy() call that the tier art getters make.
    /// </summary>
    public LeaderboardListPadding padding => _padding;

    public int spacing => _spacing;

    public int rowPadding => _rowPadding;

    public bool stickToBottom => _stickToBottom;

    public LayoutAnchor childAlignment => _childAlignment;

    public PlayerPanelDisplaySettings leaderboardUserPanel => _leaderboardUserPanel;

    public PlayerPanelDisplaySettings leaderboardFriendsPanel => _leaderboardFriendsPanel;

    /// <summary>
    /// Every read calls Copy(), so two reads do two copies. Keep the result in a local when going
    /// through several tiers instead of reading the property for each row.
    /// </summary>
    public RewardTierDisplaySettings leaderboardRewardIcons => _leaderboardRewardIcons.Copy();

    public RewardTierDisplaySettings leaderboardBanners => _leaderboardBanners.Copy();

    public RewardPanelDisplaySettings leaderboardUserRewardPanel => _leaderboardUserRewardPanel;

    public RewardPanelDisplaySettings leaderboardDefaultRewardPanel => _leaderboardDefaultRewardPanel;

    /// <summary>
    /// May be null, so the empty-tier view needs to work without a picture.
    /// </summary>
    public Sprite? emptyRewardTierTalkingHeadSprite => _emptyRewardTierTalkingHeadSprite.asset;

    public string playerInEmptyRewardTierMessage => _playerInEmptyRewardTierMessage.GetLocalized();

    public string emptyRewardTierMessage => _emptyRewardTierMessage.GetLocalized();

    /// <summary>
    /// The public name ends in Format while the field is _rewardsSubtitle. The text is returned
    /// with no arguments filled in, so any placeholders it holds are the caller's to fill.
    /// </summary>
    public string rewardsSubtitleFormat => _rewardsSubtitle.GetLocalized();

    /// <summary>
    /// Null when the reference has no asset to give; check it before starting the sequence.
    /// </summary>
    public PlotPointSequenceData? rewardedLeaderboardFTUEData => _rewardedLeaderboardFTUEData.asset;
}
