/*
 * Fills one reward tier's panel from a single Render call: cards, rank label, panel look, margins,
 * icon and banner. The tier's placement drives it, as the index into the reward data, the key for
 * icon and banner art, and the value compared with the player's own tier. That comparison comes
 * before the layout steps, because it picks the panel's look and the card margin. The icon is
 * finished by a routine a frame later, and a missing scene reference skips only the part that
 * needs it.
 */
using Features.Crates;

/// <summary>One reward tier of the bucket: its block of ranks, its reward items, its placement icon and banner.</summary>
public sealed class RewardTierDisplay : Behaviour
{
    public const string NO_REWARDS_FORMAT = "#Leaderboards# Unable to find rewards on tier placement {0}";

    public RewardTierPanelLayout? rewardTierPanelLayout { get; set; }

    public RectTransform? cardButtonContainerTarget { get; set; }

    /// <summary>The row of the tier's reward cards: one card per item, as the main park shows it.</summary>
    public CardGroupRenderer? cardGroupRenderer { get; set; }

    public Label? rankText { get; set; }

    public Image? rewardIcon { get; set; }

    public float rewardIconRightOffset { get; set; } = 12;

    public float rankTextLeftOffset { get; set; } = 12;

    public float rankTextHorizontalMargin { get; set; } = 6;

    public Image? rewardRankBanner { get; set; }

    public float defaultCardsSideMargin { get; set; } = 10;

    public float altCardsSideMargin { get; set; } = 16;

    /// <summary>
    /// Set by each Render and false before the first one.
    /// </summary>
    public bool isPlayerTier { get; private set; }

    public void Render(LeaderboardEntryRenderData? activePlayerEntryRenderData, ActiveRewardTier activeRewardTier, LeaderboardRewardResponseData leaderboardEventRewards)
    {
        ArgumentNullException.ThrowIfNull(leaderboardEventRewards);
        int t = activeRewardTier.tierPlacement;
        GroupPlacement group = activeRewardTier.groupPlacement;
        RenderCards(t, leaderboardEventRewards);

        UILocalizationSettings? texts = UILocalizationSettings.main;
        // A group of one rank shows a single number: with the fallback formats, top 4 and bottom 4
        // give "4", while top 4 and bottom 10 give "4-10".
        string text = group.top == group.bottom
            ? Format(texts?.leaderboardSingleRank, "{0}", group.top)
            : Format(texts?.leaderboardRank, "{0}-{1}", group.top, group.bottom);
        rankText?.Text = text.ToUpperInvariant();

        // With no row for the player, no tier counts as theirs and the default look is used.
        isPlayerTier = activePlayerEntryRenderData is not null && t == activePlayerEntryRenderData.tierPlacement;
        rewardTierPanelLayout?.Render(isPlayerTier);
        float margin = isPlayerTier ? altCardsSideMargin : defaultCardsSideMargin;
        if (cardButtonContainerTarget is not null)
        {
            // Both sides are inset by the same amount, so a margin of 16 gives 16 on the left and
            // -16 on the right; the vertical offsets are kept.
            cardButtonContainerTarget.OffsetMin = new Vector2(margin, cardButtonContainerTarget.OffsetMin.Y);
            cardButtonContainerTarget.OffsetMax = new Vector2(-margin, cardButtonContainerTarget.OffsetMax.Y);
        }

        if (rankText?.Transform is RectTransform rankRect)
        {
            // The icon's width is added to the right inset so the text ends before it: a width of
            // 40 with the default offsets gives 12 + 6 + 40, an offset of -58. Without an icon the
            // width counts as 0.
            float iconWidth = rewardIcon?.Transform is RectTransform iconRect ? iconRect.Rect.Width : 0;
            rankRect.OffsetMin = new Vector2(rankTextLeftOffset + rankTextHorizontalMargin, rankRect.OffsetMin.Y);
            rankRect.OffsetMax = new Vector2(-(rewardIconRightOffset + rankTextHorizontalMargin + iconWidth), rankRect.OffsetMax.Y);
        }

        LeaderboardConfigurationData? settings = DataManager.instance.leaderboardConfigurationData;
        if (rewardIcon is not null)
        {
            // Hidden until PlaceRewardIcon has moved it, so it is not seen at its former position
            // meanwhile.
            rewardIcon.Enabled = false;
            rewardIcon.Sprite = settings?.leaderboardRewardIcons.GetAssetBasedOnTier(t);
            StartRoutine(PlaceRewardIcon());
        }

        if (rewardRankBanner is not null)
        {
            rewardRankBanner.Sprite = settings?.leaderboardBanners.GetAssetBasedOnTier(t);
            rewardRankBanner.Type = ImageType.Sliced;
            rewardRankBanner.Enabled = rewardRankBanner.Sprite is not null;
        }
    }

    /// <summary>
    /// A null or empty localized format gives way to the fallback, so the label still shows its
    /// ranks when the settings are absent.
    /// </summary>
    internal static string Format(string? format, string fallback, params object[] values) =>
        string.Format(CultureInfo.CurrentCulture, string.IsNullOrEmpty(format) ? fallback : format, values);

    private void RenderCards(int t, LeaderboardRewardResponseData rewards)
    {
        // Placements count from 0: with three tiers, 0 to 2 pass and 3 is logged. A missing list
        // counts as empty. Only the cards are skipped, and Render goes on with the label, icon and
        // banner.
        if (t < 0 || t >= (rewards.tiersAndRewards?.Count ?? 0))
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, NO_REWARDS_FORMAT, t));
            return;
        }

        // The rewards are paid into the main park: its record picks the fallbacks and its art draws the
        // cards, though the list is opened in the event park.
        CrateItemData[] items = rewards.GetCrateContent(t) ?? [];
        if (cardGroupRenderer is null)
        {
            return;
        }

        if (UserData.current?.GetUserProgressDataFromContent(UserData.Content.Permanent) is { } mainPark)
        {
            cardGroupRenderer.Render(items, mainPark, DataManager.instance.coreConfigurationData?.leaderboardCrateItemFallbackGenerator);
        }
        else
        {
            cardGroupRenderer.Render(items);
        }
    }

    // The layout settles a frame after the render; the icon then takes its place at the right.
    private IEnumerator PlaceRewardIcon()
    {
        yield return null;
        // Enabling happens only after the move, so an icon without a RectTransform stays hidden.
        if (rewardIcon?.Transform is RectTransform icon)
        {
            icon.AnchoredPosition = new Vector2(-rewardIconRightOffset, icon.AnchoredPosition.Y);
            rewardIcon.Enabled = true;
        }
    }
}
