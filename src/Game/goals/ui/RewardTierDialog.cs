using Features.Crates;
using Kestrelwick.Services;

/// <summary>
/// "RewardTierDialog": the leaderboard tier the player reached at an event's end, with its placement icon,
/// banner, the player's rank and the tier's rewards. The leaderboard feature fills it (one of the two
/// reward set-ups, then <see cref="Setup"/>) and collects the rewards when it closes.
/// </summary>
public class RewardTierDialog : DialogBase
{
    public const string TIER_BEYOND_TIERS_MESSAGE = "#Leaderboards# User rank is greater than tiers. User Rank:{0} TiersAndRewards Count{1}";

    private Label? _titleText;
    private Label? _rankText;
    private Image? _rewardIcon;
    private float _rewardIconPositionOffset = 12;
    private Image? _rewardRankBanner;
    private Button? _continueButton;
    private Label? _continueButtonText;
    private Transform? _rewardList;
    private SceneObject? _rewardRowTemplate;
    private CardGroupRenderer? _cardGroupRenderer;
    private Image? _backgroundImage;
    private readonly List<CrateItemData> _shownRewards = [];

    /// <summary>The rewards listed, after items the player cannot receive were replaced by their fallbacks.</summary>
    public IReadOnlyList<CrateItemData> shownRewards => _shownRewards;

    public Image? rewardIcon => _rewardIcon;

    /// <summary>The row of the tier's reward cards; without one the rewards are listed as text rows.</summary>
    public CardGroupRenderer? cardGroupRenderer
    {
        get => _cardGroupRenderer;
        set => _cardGroupRenderer = value;
    }

    public Image? rewardRankBanner => _rewardRankBanner;

    public Label? rankText => _rankText;

    public void Bind(Label? titleText, Label? rankText, Image? rewardIcon, Image? rewardRankBanner, Button? continueButton, Label? continueButtonText, Transform? rewardList, SceneObject? rewardRowTemplate, Image? backgroundImage) =>
        (_titleText, _rankText, _rewardIcon, _rewardRankBanner, _continueButton, _continueButtonText, _rewardList, _rewardRowTemplate, _backgroundImage) =
            (titleText, rankText, rewardIcon, rewardRankBanner, continueButton, continueButtonText, rewardList, rewardRowTemplate, backgroundImage);

    public void Setup(int tierPlacement, int rank)
    {
        LeaderboardConfigurationData? settings = DataManager.instance.leaderboardConfigurationData;
        if (_rewardIcon is not null)
        {
            _rewardIcon.SceneObject.SetActive(false);
            _rewardIcon.Sprite = settings?.leaderboardRewardIcons.GetAssetBasedOnTier(tierPlacement);
            StartRoutine(PlaceRewardIcon());
        }

        if (_rewardRankBanner is not null)
        {
            _rewardRankBanner.Sprite = settings?.leaderboardBanners.GetAssetBasedOnTier(tierPlacement);
            _rewardRankBanner.SceneObject.SetActive(_rewardRankBanner.Sprite is not null);
        }

        UILocalizationSettings? texts = UILocalizationSettings.main;
        _titleText?.Text = texts?.leaderboardRewards ?? "";
        _continueButtonText?.Text = texts?.collect.GetLocalized() ?? "";
        _rankText?.Text = string.Format(CultureInfo.CurrentCulture, texts?.leaderboardSingleRank is { Length: > 0 } format ? format : "{0}", rank);
        _continueButton?.OnClick.RemoveListener(Close);
        _continueButton?.OnClick.AddListener(Close);

        Sprite? eventBackground = UserData.current?.eventSummaryState.IsForCurrentEvent(DataManager.instance.scheduledEventData) == true
            ? DataManager.instance.eventSkin?.themeSettings.leaderboardGlobalPlayerRewardPanel?.background
            : null;
        _backgroundImage?.Sprite = eventBackground ?? settings?.leaderboardDefaultRewardPanel.background;
    }

    /// <summary>The tier's rewards as the server sent them; <paramref name="placement"/> counts from 0.</summary>
    public void SetupWithServerData(int placement, LeaderboardRewardResponseData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        int count = data.tiersAndRewards?.Count ?? 0;
        LogPlacementBeyondTiers(placement, count);
        BugSnagHelper.LogBreadCrumb("[LBRewardsController] Rweard Tier Dialog SetupWithServerData", Breadcrumb(data.EventID, placement, count));
        Render(data.GetCrateContent(placement) ?? []);
    }

    /// <summary>The tier's rewards from the event's tiers asset, for the player's rank in its bucket.</summary>
    public void SetupWithAssetBundle(int placement, RewardsTiersData tiers, LeaderboardResults results)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        int count = tiers.GetRewardThresholds().Length;
        ActiveRewardTier tier = tiers.GetReward(results.maxBucketSize, results.activeEntry?.rank ?? RewardsTiersData.INVALID_RANK);
        LogPlacementBeyondTiers(placement, count);
        string? eventId = UserData.current?.eventSummaryState.eventID;
        BugSnagHelper.LogBreadCrumb("[LBRewardsController] Rweard Tier Dialog SetupWithAssetBundle", Breadcrumb(eventId, placement, count));
        Render(tier.rewardTier.rewardTier?.GetRewards() ?? []);
    }

    /// <summary>Removes the close action from the continue button.</summary>
    public void Destroy() => _continueButton?.OnClick.RemoveListener(Close);

    private static void LogPlacementBeyondTiers(int placement, int count)
    {
        if (placement >= count)
        {
            Debug.LogException(new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, TIER_BEYOND_TIERS_MESSAGE, placement, count)));
        }
    }

    private static Dictionary<string, object> Breadcrumb(string? eventId, int placement, int count) => new(StringComparer.Ordinal)
    {
        // Without an event the id is left null; the reporters write it as empty.
        ["eventID"] = eventId!,
        ["tierPlacement"] = placement,
        ["tierAndRewardsCount"] = count,
    };

    // One row per reward, each the player cannot receive in the main park replaced by the leaderboard fallback.
    private void Render(IEnumerable<CrateItemData> tierItems)
    {
        List<CrateItemData> items = [.. tierItems];
        _shownRewards.Clear();
        UserProgressData? park = UserData.current?.GetUserProgressDataFromContent(UserData.Content.Permanent);
        CrateItemFallbackGenerator? fallback = DataManager.instance.coreConfigurationData?.leaderboardCrateItemFallbackGenerator;
        foreach (CrateItemData item in items)
        {
            CrateItemData? shown = item.CanReward(UserData.Content.Permanent) || park is null ? item : fallback?.GenerateFallback(item, park) ?? item;
            _shownRewards.Add(shown);
            if (_cardGroupRenderer is null && _rewardList is not null && _rewardRowTemplate is not null)
            {
                SceneObject row = Instantiate(_rewardRowTemplate, _rewardList);
                row.SetActive(true);
                row.GetComponentInChildren<Label>(true)?.Text = RowText(shown);
            }
        }

        // The card row swaps in the fallbacks itself, for the main park's record.
        if (_cardGroupRenderer is { } cards)
        {
            if (park is null)
            {
                cards.Render(items);
            }
            else
            {
                cards.Render(items, park, fallback);
            }
        }
    }

    private static string RowText(CrateItemData item)
    {
        string name;
        try
        {
            name = item.GetRewardName();
        }
        catch (InvalidOperationException)
        {
            // A random item names itself only once drawn; the kind stands in until the reward is collected.
            name = item.GetCrateContentType().ToString();
        }

        double min = item.GetMinRewardQuantity();
        double max = item.GetMaxRewardQuantity();
        string amount = min == max ? FormattingUtilities.GetFormattedNumber(min, false) : FormattingUtilities.GetFormattedNumber(min, false) + "-" + FormattingUtilities.GetFormattedNumber(max, false);
        return name + " x" + amount;
    }

    // The rank label's width is known only after a layout pass: the icon follows the number a frame later.
    private IEnumerator PlaceRewardIcon()
    {
        yield return null;
        if (_rewardIcon is null)
        {
            yield break;
        }

        if (_rankText?.Transform is RectTransform rank && _rewardIcon.Transform is RectTransform icon)
        {
            icon.AnchoredPosition = new Vector2(rank.AnchoredPosition.X + (_rankText.PreferredWidth / 2) + _rewardIconPositionOffset, icon.AnchoredPosition.Y);
        }

        _rewardIcon.SceneObject.SetActive(true);
    }
}
