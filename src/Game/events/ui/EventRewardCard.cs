using Features.Crates;

/// <summary>
/// One milestone reward on the event dialogs: the kind draws the reward, the base marks it locked
/// (greyed, with the lock) or reached (with the check mark). Rewards are main-park items.
/// </summary>
public abstract class EventRewardCard : Behaviour
{
    public SceneObject? lockIcon { get; set; }

    public SceneObject? checkIcon { get; set; }

    /// <summary>The reward's picture, when the card shows one (the built-in cards do).</summary>
    public Image? rewardImage { get; set; }

    /// <summary>The card's backing, when the card shows one.</summary>
    public Image? backingImage { get; set; }

    /// <summary>Whether the card was greyed out as locked.</summary>
    public bool isGrayedOut { get; private set; }

    /// <summary>The dialogs' only entry: draws <paramref name="crateItem"/> and shows the lock or the check.</summary>
    public void Initialize(CrateItemData crateItem, bool showLock, bool showCheck)
    {
        ArgumentNullException.ThrowIfNull(crateItem);
        OnInitialize(crateItem, !showLock);
        ShowArt(crateItem);
        if (showLock)
        {
            // The whole card turns grey, parts shown later included. The engine draws without materials, so
            // each image's grey amount stands in for the grey material.
            foreach (Image image in SceneObject.GetComponentsInChildren<Image>(true))
            {
                image.GrayscaleAmount = 1;
            }

            isGrayedOut = true;
        }

        lockIcon?.SetActive(showLock);
        checkIcon?.SetActive(showCheck);
    }

    // The picture and backing the content names for the item; a card without art keeps its colours.
    private void ShowArt(CrateItemData crateItem)
    {
        if (rewardImage is not null)
        {
            Sprite? icon = RewardItemArt.Icon(crateItem);
            rewardImage.Sprite = icon;
            rewardImage.PreserveAspect = true;
            rewardImage.Enabled = icon is not null;
        }

        if (backingImage is not null && RewardItemArt.Backing(crateItem) is { } backing)
        {
            backingImage.Sprite = backing;
            backingImage.Color = Engine.Drawing.Color.White;
        }
    }

    /// <summary>Draws the reward; <paramref name="locked"/> is true when the reward is shown as reached.</summary>
    protected abstract void OnInitialize(CrateItemData crateItem, bool locked);
}
