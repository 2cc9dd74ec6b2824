/// <summary>The ranks below the last paying tier: their block of ranks, a talking head and a message for the player when they are in it.</summary>
public sealed class EmptyRewardTierDisplay : Engine.Objects.Behaviour
{
    /// <summary>
    /// Written only by Render, as a single rank or as a range.
    /// </summary>
    public Label? rankText { get; set; }

    public RewardTierPanelLayout? rewardTierPanelLayout { get; set; }

    public Label? talkingHeadText { get; set; }

    public Image? talkingHeadSlot { get; set; }

    /// <summary>
    /// The rank block of the latest Render call, kept so that the display can be matched to its
    /// ranks later.
    /// </summary>
    public GroupPlacement group { get; private set; }

    public void Render(LeaderboardEntryRenderData? activePlayerEntryRenderData, GroupPlacement groupPlacement)
    {
        group = groupPlacement;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        // A block of one rank takes the single-rank text, so with the patterns given here 51 to 51
        // reads "51" while 51 to 100 reads "51-100".
        rankText?.Text = groupPlacement.top == groupPlacement.bottom
            ? RewardTierDisplay.Format(texts?.leaderboardSingleRank, "{0}", groupPlacement.top)
            : RewardTierDisplay.Format(texts?.leaderboardRank, "{0}-{1}", groupPlacement.top, groupPlacement.bottom);
        LeaderboardConfigurationData? settings = DataManager.instance.leaderboardConfigurationData;
        talkingHeadSlot?.Sprite = settings?.emptyRewardTierTalkingHeadSprite;
        // Without a row for the active player the block counts as not theirs, and the general
        // message is shown.
        bool playerHere = activePlayerEntryRenderData is not null && groupPlacement.DoesContainsPlacement(activePlayerEntryRenderData.rank);
        talkingHeadText?.Text = playerHere ? settings?.playerInEmptyRewardTierMessage ?? "" : settings?.emptyRewardTierMessage ?? "";
        // Gets the same flag that chose the message, so layout and text agree.
        rewardTierPanelLayout?.Render(playerHere);
    }
}
