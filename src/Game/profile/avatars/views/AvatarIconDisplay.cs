using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using static CrateDialogLayout;

namespace Features.Avatars;

/// <summary>
/// Draws one avatar: its portrait on a tile in its rarity's colour, its name on a band along the
/// bottom, dimmed while locked, and the "new" badge. A portrait still loading shows the bare tile.
/// </summary>
public sealed class AvatarIconDisplay : Behaviour
{
    private static readonly Color[] RarityColors =
    [
        new(0.45f, 0.6f, 0.75f), new(0.3f, 0.55f, 0.95f), new(0.65f, 0.35f, 0.9f), new(0.95f, 0.7f, 0.2f), new(0.9f, 0.4f, 0.55f),
    ];

    private static readonly Color EmptyColor = new(0.3f, 0.3f, 0.35f);

    private Image? _avatarTile;
    private Image? _avatarImage;
    private Label? _nameLabel;
    private SceneObject? _backgroundDimmer;
    private SceneObject? _newBadge;
    private Button? _mainButton;
    private bool _hideBadge;
    private bool _overrideSeen;
    private AvatarData? _data;
    private string? _awaitedPicture;

    public event Action<AvatarIconDisplay>? OnDisplayTapped;

    /// <summary>
    /// Builds an icon of the given size under <paramref name="parent"/>. Without <paramref name="showName"/>
    /// the portrait has no name band: for views that write the name beside it themselves.
    /// </summary>
    public static AvatarIconDisplay Create(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, float fontSize, bool showName = true)
    {
        RectTransform root = Box(name, parent, anchorMin, anchorMax);
        AvatarIconDisplay display = root.SceneObject.AddComponent<AvatarIconDisplay>();
        display._avatarTile = Panel("Tile", root, Vector2.Zero, Vector2.One, EmptyColor);
        display._avatarImage = Panel("Picture", root, Vector2.Zero, Vector2.One, Color.White);
        display._mainButton = root.SceneObject.AddComponent<Button>();
        display._mainButton.OnClick.AddListener(display.HandleTapped);
        if (showName)
        {
            Panel("NameBand", root, Vector2.Zero, new Vector2(1f, 0.3f), new Color(0, 0, 0, 0.45f));
            display._nameLabel = Text(root, "Name", fontSize, new Vector2(0.02f, 0f), new Vector2(0.98f, 0.3f));
        }

        display._backgroundDimmer = Panel("Dimmer", root, Vector2.Zero, Vector2.One, new Color(0, 0, 0, 0.6f)).SceneObject;
        Image badge = Panel("NewBadge", root, new Vector2(0.5f, 0.8f), new Vector2(1f, 1f), new Color(0.9f, 0.15f, 0.15f)).Show(PresentationArt.NewBadge, preserveAspect: false);
        Text(badge.Transform, "Label", fontSize * 0.7f, Vector2.Zero, Vector2.One, "NEW");
        display._newBadge = badge.SceneObject;
        display.SetDefault();
        return display;
    }

    public AvatarData? GetAvatarData() => _data;

    /// <summary>Whether a press on the portrait reaches the icon's own button (a row that keeps its taps says no).</summary>
    public void SetTappable(bool tappable)
    {
        _mainButton?.Interactable = tappable;
        _avatarTile?.RaycastTarget = tappable;
    }

    /// <summary>Shows the avatar; tap handlers are cleared, so callers subscribe afterwards.</summary>
    public void Setup(AvatarData? data, bool hideBadges, bool overrideHidden, bool overrideSeen)
    {
        OnDisplayTapped = null;
        _awaitedPicture = null;
        if (data is null)
        {
            SetDefault();
            return;
        }

        _data = data;
        _hideBadge = hideBadges;
        _overrideSeen = overrideSeen;
        int rarity = (int)data.GetRarity();
        _avatarTile?.Color = rarity >= 0 && rarity < RarityColors.Length ? RarityColors[rarity] : RarityColors[0];
        ShowPicture(data.GetDisplayIcon(loaded =>
        {
            // A later Setup may have moved this icon on to another avatar.
            if (ReferenceEquals(_data, data))
            {
                ShowPicture(loaded);
            }
        }));
        _nameLabel?.Text = data.GetDisplayName();
        _backgroundDimmer?.SetActive(!overrideHidden && !data.IsUnlocked());
        UpdateSeenStatusBadge();
    }

    /// <summary>The empty, disabled look.</summary>
    public void SetDefault()
    {
        _data = null;
        _awaitedPicture = null;
        OnDisplayTapped = null;
        _avatarTile?.Color = EmptyColor;
        ShowPicture(null);
        _nameLabel?.Text = "";
        _backgroundDimmer?.SetActive(false);
        SetNewBadgeState(false);
    }

    public void UpdateSeenStatusBadge()
    {
        if (_overrideSeen)
        {
            return;
        }

        SetNewBadgeState(!_hideBadge && _data is { } data && data.IsUnlocked() && !data.HasBeenSeen());
    }

    public void SetNewBadgeState(bool isActive) => _newBadge?.SetActive(isActive);

    /// <summary>
    /// Shows the empty look until the picture of <paramref name="url"/> arrives through
    /// <see cref="ShowPicture(string, Sprite)"/>: for a face that is a web picture, not an avatar.
    /// </summary>
    public void AwaitPicture(string url)
    {
        SetDefault();
        _awaitedPicture = url;
    }

    /// <summary>Shows <paramref name="picture"/> if the icon still waits for <paramref name="url"/>; a later set-up has moved it on otherwise.</summary>
    public void ShowPicture(string url, Sprite picture)
    {
        if (string.Equals(_awaitedPicture, url, StringComparison.Ordinal))
        {
            _awaitedPicture = null;
            ShowPicture(picture);
        }
    }

    private void ShowPicture(Sprite? picture)
    {
        if (_avatarImage is null)
        {
            return;
        }

        _avatarImage.Sprite = picture;
        _avatarImage.SceneObject.SetActive(picture is not null);
    }

    private void HandleTapped() => OnDisplayTapped?.Invoke(this);
}
