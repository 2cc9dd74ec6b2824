using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Objects;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>One reward tier of the bucket: its block of ranks, its reward items, its placement icon and banner.</summary>
public sealed class RewardTierDisplay : Behaviour
{
    public const string NO_REWARDS_FORMAT = "#Leaderboards# Unable to find rewards on tier placement {0}";

    private readonly List<CrateItemData> _shownRewards = [];

    public RewardTierPanelLayout? rewardTierPanelLayout { get; set; }

    public RectTransform? cardButtonContainerTarget { get; set; }

    /// <summary>Where the reward cards go: one card per item, with its picture.</summary>
    public Transform? cardGroupRenderer { get; set; }

    public Label? rankText { get; set; }

    public Image? rewardIcon { get; set; }

    public float rewardIconRightOffset { get; set; } = 12;

    public float rankTextLeftOffset { get; set; } = 12;

    public float rankTextHorizontalMargin { get; set; } = 6;

    public Image? rewardRankBanner { get; set; }

    public float defaultCardsSideMargin { get; set; } = 10;

    public float altCardsSideMargin { get; set; } = 16;

    public IReadOnlyList<CrateItemData> shownRewards => _shownRewards;

    public bool isPlayerTier { get; private set; }

    public void Render(LeaderboardEntryRenderData? activePlayerEntryRenderData, ActiveRewardTier activeRewardTier, LeaderboardRewardResponseData leaderboardEventRewards)
    {
        ArgumentNullException.ThrowIfNull(leaderboardEventRewards);
        int t = activeRewardTier.tierPlacement;
        GroupPlacement group = activeRewardTier.groupPlacement;
        RenderCards(t, leaderboardEventRewards);

        UILocalizationSettings? texts = UILocalizationSettings.main;
        string text = group.top == group.bottom
            ? Format(texts?.leaderboardSingleRank, "{0}", group.top)
            : Format(texts?.leaderboardRank, "{0}-{1}", group.top, group.bottom);
        rankText?.Text = text.ToUpperInvariant();

        isPlayerTier = activePlayerEntryRenderData is not null && t == activePlayerEntryRenderData.tierPlacement;
        rewardTierPanelLayout?.Render(isPlayerTier);
        float margin = isPlayerTier ? altCardsSideMargin : defaultCardsSideMargin;
        if (cardButtonContainerTarget is not null)
        {
            cardButtonContainerTarget.OffsetMin = new Vector2(margin, cardButtonContainerTarget.OffsetMin.Y);
            cardButtonContainerTarget.OffsetMax = new Vector2(-margin, cardButtonContainerTarget.OffsetMax.Y);
        }

        if (rankText?.Transform is RectTransform rankRect)
        {
            float iconWidth = rewardIcon?.Transform is RectTransform iconRect ? iconRect.Rect.Width : 0;
            rankRect.OffsetMin = new Vector2(rankTextLeftOffset + rankTextHorizontalMargin, rankRect.OffsetMin.Y);
            rankRect.OffsetMax = new Vector2(-(rewardIconRightOffset + rankTextHorizontalMargin + iconWidth), rankRect.OffsetMax.Y);
        }

        LeaderboardConfigurationData? settings = DataManager.instance.leaderboardConfigurationData;
        if (rewardIcon is not null)
        {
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

    internal static string Format(string? format, string fallback, params object[] values) =>
        string.Format(CultureInfo.CurrentCulture, string.IsNullOrEmpty(format) ? fallback : format, values);

    private void RenderCards(int t, LeaderboardRewardResponseData rewards)
    {
        _shownRewards.Clear();
        if (t < 0 || t >= (rewards.tiersAndRewards?.Count ?? 0))
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, NO_REWARDS_FORMAT, t));
            return;
        }

        CrateItemFallbackGenerator? fallback = DataManager.instance.coreConfigurationData?.leaderboardCrateItemFallbackGenerator;
        foreach (CrateItemData item in rewards.GetCrateContent(t) ?? [])
        {
            CrateItemData shown = EventDialogTexts.ForMainPark(item, fallback);
            _shownRewards.Add(shown);
            if (cardGroupRenderer is not null)
            {
                EventRewardCards.Create(shown, cardGroupRenderer, false, false);
            }
        }
    }

    // The layout settles a frame after the render; the icon then takes its place at the right.
    private IEnumerator PlaceRewardIcon()
    {
        yield return null;
        if (rewardIcon?.Transform is RectTransform icon)
        {
            icon.AnchoredPosition = new Vector2(-rewardIconRightOffset, icon.AnchoredPosition.Y);
            rewardIcon.Enabled = true;
        }
    }
}
