using Utilities.Extensions;

/// <summary>
/// Finds and drives the small widgets of a character card: the rarity section, the repeater's reward
/// bubble and the locked-card info line. References left unset are taken from the card's children.
/// </summary>
public sealed class CardWidgetController : Behaviour
{
    private IProgressData? _progressData;
    private IUpgradeable? _upgradeable;
    private bool _ignoreGraying;

    public RaritySectionWidget? raritySectionWidget { get; set; }

    public RepeaterRewardBubbleWidget? repeaterRewardBubbleWidget { get; set; }

    public bool useLockedCardInfoWidget { get; set; } = true;

    public LockedCardInfoWidget? lockedCardInfoWidget { get; set; }

    public IUpgradeable? upgradeable => _upgradeable;

    /// <summary>Whether the widgets leave the item's icons ungreyed (a card drawn as unlocked).</summary>
    public bool ignoreGraying => _ignoreGraying;

    protected override void Awake()
    {
        raritySectionWidget = CheckAndGetComponent(raritySectionWidget);
        repeaterRewardBubbleWidget = CheckAndGetComponent(repeaterRewardBubbleWidget);
        if (useLockedCardInfoWidget)
        {
            lockedCardInfoWidget = CheckAndGetComponent(lockedCardInfoWidget);
        }
    }

    /// <summary>Greys an icon by <paramref name="amount"/> (0 none, 1 fully), adding the greying component when missing.</summary>
    public static void GrayOutIcon(Image icon, float amount)
    {
        ArgumentNullException.ThrowIfNull(icon);
        GrayScaleUI grey = icon.SceneObject.GetComponent<GrayScaleUI>() ?? icon.SceneObject.AddComponent<GrayScaleUI>();
        grey.SetGrayScaleValue(amount);
    }

    public void Setup(UserData.Content contentMode, UpgradeableType upgradeableType, IProgressData progressData, IUpgradeable? upgradeable, bool ignoreGraying)
    {
        _progressData = progressData;
        _upgradeable = upgradeable;
        _ignoreGraying = ignoreGraying;
        raritySectionWidget?.Setup(contentMode, progressData, ignoreGraying);
        if (repeaterRewardBubbleWidget is not null)
        {
            bool repeater = upgradeableType == UpgradeableType.Repeater;
            repeaterRewardBubbleWidget.SceneObject.SetActive(repeater);
            if (repeater)
            {
                repeaterRewardBubbleWidget.Setup(progressData as RepeaterData, upgradeable as Repeater, ignoreGraying);
            }
        }
        if (useLockedCardInfoWidget)
        {
            SetupLockedCardInfo();
        }
    }

    private void SetupLockedCardInfo()
    {
        if (lockedCardInfoWidget is null || _progressData is null)
        {
            return;
        }

        // The line tells the player the item is not theirs yet, so it follows the item itself: a card drawn as
        // unlocked (the store, rewards) of an item the player owns must not say LOCKED.
        bool hide = RaritySectionWidget.IsUnlocked(_progressData);
        if (!hide && _progressData is RepeaterData repeater)
        {
            // A locked repeater whose shards the player collects shows its progress instead.
            hide = repeater.shardData is { } shard && ShardUtilities.GetShardAmount(shard.GetShardType()) > 0;
        }

        if (!hide)
        {
            lockedCardInfoWidget.SetText();
        }

        lockedCardInfoWidget.ToggleContainer(!hide);
    }

    private T? CheckAndGetComponent<T>(T? assigned)
        where T : Component
    {
        if (assigned is not null)
        {
            return assigned;
        }

        T? found = SceneObject.GetComponentInChildren<T>(true);
        if (found is null)
        {
            Debug.LogErrorFormat("{0}'s reference is not assigned. Please, assign it for {1} object", typeof(T).Name, SceneObject.Name);
            this.CheckForNull(found, SceneObject.Name);
        }

        return found;
    }
}
