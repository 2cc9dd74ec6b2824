namespace Kestrelwick.Map;

/// <summary>
/// The HUD's new-unlock banner: the controller writes an entry's title and description into it and sets
/// its "NewUnlockTransition" trigger; the state behaviour at the end of its animation calls
/// <see cref="HandleAnimationComplete"/>, which hands the banner back to the controller.
/// </summary>
public sealed class ItemPresentation : Behaviour
{
    private string _unlockedStateMessage = "";

    /// <summary>Raised when the banner's animation has ended and the banner has hidden itself.</summary>
    public event Action<ItemPresentation>? onAnimationComplete;

    /// <summary>When not empty, written instead of every entry's title.</summary>
    public string unlockedStateMessage { get => _unlockedStateMessage; set => _unlockedStateMessage = value ?? ""; }

    public Image? lockItemImage { get; set; }

    public Image? unlockItemImage { get; set; }

    /// <summary>The description label.</summary>
    public Label? lockItemText { get; set; }

    /// <summary>The title label.</summary>
    public Label? unlockItemText { get; set; }

    public void SetTitle(string text)
    {
        if (unlockItemText is { } title)
        {
            title.Text = _unlockedStateMessage.Length > 0 ? _unlockedStateMessage : text;
        }
    }

    public void SetDescription(string text)
    {
        if (lockItemText is { } description)
        {
            description.Text = text;
        }
    }

    /// <summary>Hides both pictures and empties both labels.</summary>
    public void Reset()
    {
        lockItemImage?.SceneObject.SetActive(false);
        unlockItemImage?.SceneObject.SetActive(false);
        if (lockItemText is { } description)
        {
            description.Text = "";
        }

        if (unlockItemText is { } title)
        {
            title.Text = "";
        }
    }

    public void HandleAnimationComplete()
    {
        Reset();
        SceneObject.SetActive(false);
        onAnimationComplete?.Invoke(this);
    }
}
