using Engine.Drawing;
using Features.Crates;

/// <summary>
/// The plain card of a crate reward the card factory has no card for: a panel in the reward's rarity
/// colour with its name, its kind and, for cards, how many the player owns.
/// </summary>
public sealed class CrateRewardCard : CardDisplayBase
{
    private Image? _face;
    private Label? _title;
    private Label? _kind;
    private Label? _owned;

    public CrateItemData? data { get; private set; }

    /// <summary>The owned count shown: what the player owns less the copies of the same reward still to come.</summary>
    public int shownOwnedCount { get; private set; }

    /// <summary>Builds a card under <paramref name="parent"/>, stretched over it.</summary>
    public static CrateRewardCard Create(Transform parent)
    {
        RectTransform root = RectTransform.Create("RewardCard", parent);
        root.SetTransformToStretch();
        var card = root.SceneObject.AddComponent<CrateRewardCard>();
        card._face = root.SceneObject.AddComponent<Image>();
        card._title = CrateDialogLayout.Text(root, "Title", 30, new Vector2(0, 0.55f), new Vector2(1, 0.95f));
        // One line that shrinks to fit: a long name must not break inside a word.
        card._title.WordWrap = false;
        card._kind = CrateDialogLayout.Text(root, "Kind", 22, new Vector2(0, 0.3f), new Vector2(1, 0.5f));
        card._owned = CrateDialogLayout.Text(root, "Owned", 20, new Vector2(0, 0.05f), new Vector2(1, 0.25f));
        return card;
    }

    public void Setup(CrateItemData item, int ownedCardOffset)
    {
        data = item ?? throw new ArgumentNullException(nameof(item));
        CrateContentType type = item.GetCrateContentType();
        if (_face is not null)
        {
            _face.Color = FaceColor(item.GetRarity(), type);
        }

        SetText(_title, item.GetRewardName() is { Length: > 0 } name ? name : type.ToString());
        SetText(_kind, (item.GetRarity() is ItemRarity.None ? "" : item.GetRarity() + " ") + type);
        shownOwnedCount = 0;
        if (type == CrateContentType.Card && item.GetProgressData() is { } content
            && UserData.current?.GetUpgradeableFromData(content.GetAssociatedUpgradeableType(), content) is { } owned)
        {
            shownOwnedCount = Math.Max(0, owned.GetNumberOfOwnedCards() - ownedCardOffset);
            SetText(_owned, string.Format(CultureInfo.InvariantCulture, "Owned {0}", shownOwnedCount));
        }
        else if (type is CrateContentType.Cash or CrateContentType.Liquors or CrateContentType.RuvaRavav)
        {
            SetText(_owned, "+" + FormattingUtilities.GetFormattedNumber(item.generatedQuantity, true, false, 0, true, false));
        }
        else
        {
            SetText(_owned, "");
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static Color FaceColor(ItemRarity rarity, CrateContentType type) => type switch
    {
        CrateContentType.Cash => new Color(0.2f, 0.55f, 0.25f),
        CrateContentType.Liquors => new Color(0.55f, 0.3f, 0.6f),
        CrateContentType.RuvaRavav => new Color(0.2f, 0.45f, 0.7f),
        _ => rarity switch
        {
            ItemRarity.Rare => new Color(0.25f, 0.4f, 0.8f),
            ItemRarity.Epic => new Color(0.55f, 0.25f, 0.75f),
            ItemRarity.Legendary => new Color(0.85f, 0.6f, 0.15f),
            ItemRarity.Costume => new Color(0.8f, 0.3f, 0.45f),
            _ => new Color(0.45f, 0.45f, 0.5f),
        },
    };
}
