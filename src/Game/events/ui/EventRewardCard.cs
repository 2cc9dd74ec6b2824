using Engine.Objects;
using Engine.UI;
using Features.Crates;

/// <summary>
/// One milestone reward on the event dialogs: the kind draws the reward, the base marks it locked
/// (greyed, with the lock) or reached (with the check mark). Rewards are main-park items.
/// </summary>
public abstract class EventRewardCard : Behaviour
{
    public SceneObject? lockIcon { get; set; }

    public SceneObject? checkIcon { get; set; }

    /// <summary>Whether the card was greyed out as locked.</summary>
    public bool isGrayedOut { get; private set; }

    /// <summary>The dialogs' only entry: draws <paramref name="crateItem"/> and shows the lock or the check.</summary>
    public void Initialize(CrateItemData crateItem, bool showLock, bool showCheck)
    {
        ArgumentNullException.ThrowIfNull(crateItem);
        OnInitialize(crateItem, !showLock);
        if (showLock)
        {
            // The whole card turns grey, parts shown later included.
            foreach (Image image in SceneObject.GetComponentsInChildren<Image>(true))
            {
                image.GrayscaleAmount = 1;
            }

            isGrayedOut = true;
        }

        lockIcon?.SetActive(showLock);
        checkIcon?.SetActive(showCheck);
    }

    /// <summary>Draws the reward; <paramref name="locked"/> is true when the reward is shown as reached.</summary>
    protected abstract void OnInitialize(CrateItemData crateItem, bool locked);
}
