/// <summary>
/// The swag screen (<see cref="ScreenID.Swag"/>): a horizontally scrolling gallery of character slots,
/// each showing its character's large artwork once owned, with a caption counting the owned characters.
/// Every entry rebuilds the slots and the caption from the player's data.
/// </summary>
public partial class SwagScreen : ScreenBase
{
    public const string PROGRESS_FORMAT = "Characters Owned: {0}/{1}";

    private ScrollRect? _scrollView;
    private Label? _progressText;

    public ScrollRect? scrollView { get => _scrollView; set => _scrollView = value; }

    public Label? progressText { get => _progressText; set => _progressText = value; }

    public override void Initialize()
    {
        if (_buildSlotsFromContent)
        {
            BuildGallerySlots();
        }

        UpdateCharacterSlots();
    }

    public override void OnScreenEnter()
    {
        base.OnScreenEnter();
        UpdateCharacterSlots();
    }

    /// <summary>Refreshes every active slot's image and the owned-count caption (over the number of active slots).</summary>
    public void UpdateCharacterSlots()
    {
        CharacterSlot[] slots = SceneObject.GetComponentsInChildren<CharacterSlot>();
        foreach (CharacterSlot slot in slots)
        {
            slot.UpdateCharacterImage();
        }

        if (_progressText is not null)
        {
            double owned = UserData.current?.characterCount ?? 0;
            _progressText.Text = string.Format(CultureInfo.InvariantCulture, PROGRESS_FORMAT, owned, slots.Length);
        }
    }

    /// <summary>Jumps the gallery to the character's slot and fades its artwork in; nothing (and no callback) when it has no slot.</summary>
    public void ShowCharacterUnlock(CharacterData characterData, Action? onComplete)
    {
        CharacterSlot? slot = GetCharacterSlotFromCharacterData(characterData);
        if (slot is null)
        {
            return;
        }

        if (slot.Transform is RectTransform target)
        {
            SnapTo(target);
        }

        slot.ShowCharacterUnlock(onComplete);
    }

    public CharacterSlot? GetCharacterSlotFromCharacterData(CharacterData? characterData)
    {
        if (characterData is null)
        {
            return null;
        }

        foreach (CharacterSlot slot in SceneObject.GetComponentsInChildren<CharacterSlot>())
        {
            if (ReferenceEquals(slot.characterData, characterData))
            {
                return slot;
            }
        }

        return null;
    }

    /// <summary>Moves the gallery's content so that <paramref name="target"/> sits where the content's origin was.</summary>
    public void SnapTo(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_scrollView?.Content is not { } content || _scrollView.Transform is not RectTransform view)
        {
            return;
        }

        Canvas.ForceUpdateCanvases();
        float c = LocalX(view, content.LocalToWorld(Vector2.Zero));
        float t = LocalX(view, target.LocalToWorld(Vector2.Zero));
        content.AnchoredPosition = new Vector2(c - t, 0);
    }

    /// <summary>Tapping a slot does nothing yet.</summary>
    public void HandleCharacterPressed(CharacterSlot characterSlot)
    {
        _ = characterSlot;
    }

    private static float LocalX(RectTransform space, Vector2 world) =>
        space.TryScreenPointToLocalPoint(world, out Vector2 local) ? local.X : 0f;
}
