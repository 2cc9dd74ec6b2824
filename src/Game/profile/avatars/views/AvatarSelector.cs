using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Features.Avatars;
using static CrateDialogLayout;

namespace Features.Screens.PlayerProfile;

/// <summary>
/// A scrolling grid of the avatars the player may pick, one cell per avatar of the list: the equipped one
/// starts selected (and so counts as seen); picking another unlocked one marks it seen and reports it.
/// </summary>
public sealed class AvatarSelector : Behaviour
{
    public const int COLUMNS = 4;

    /// <summary>A cell's height in the dialog's units; the grid scrolls past the rows that do not fit.</summary>
    public const float CELL_HEIGHT = 110f;

    private const string CONTENT = "Content";

    private readonly List<(AvatarIconDisplay icon, Image border)> _containers = [];
    private Action<AvatarData>? _onSelected;
    private AvatarData? _selected;

    public AvatarData? selectedAvatar => _selected;

    /// <summary>How many cells show an avatar.</summary>
    public int shownCount => _containers.Count(c => c.icon.Transform.Parent!.SceneObject.ActiveSelf);

    /// <summary>Builds the scrolling area under <paramref name="parent"/>; the cells are made as the lists need them.</summary>
    public static AvatarSelector Create(Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        RectTransform root = Box("AvatarSelector", parent, anchorMin, anchorMax);
        AvatarSelector selector = root.SceneObject.AddComponent<AvatarSelector>();
        root.SceneObject.AddComponent<Image>().Color = Color.Clear;
        root.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = RectTransform.Create(CONTENT, root);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        ScrollRect scroll = root.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = root;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.ScrollSensitivity = CELL_HEIGHT / 2;
        return selector;
    }

    /// <summary>Shows every avatar of the list, reusing the cells made before and hiding those left over.</summary>
    public void Setup(AvatarData? equippedAvatar, List<AvatarData> avatarDatas, Action<AvatarData>? onSelected)
    {
        _onSelected = onSelected;
        _selected = null;
        RectTransform content = Content();
        FindCells(content);
        int count = avatarDatas?.Count ?? 0;
        while (_containers.Count < count)
        {
            _containers.Add(CreateCell(content, _containers.Count));
        }

        for (int i = 0; i < _containers.Count; i++)
        {
            (AvatarIconDisplay icon, Image border) = _containers[i];
            AvatarData? data = i < count ? avatarDatas![i] : null;
            icon.Transform.Parent!.SceneObject.SetActive(data is not null);
            icon.Setup(data, hideBadges: false, overrideHidden: false, overrideSeen: false);
            border.SceneObject.SetActive(false);
            if (data is null)
            {
                continue;
            }

            icon.OnDisplayTapped += HandleTapped;
            if (equippedAvatar is not null && string.Equals(data.GetDataName(), equippedAvatar.GetDataName(), StringComparison.Ordinal))
            {
                Select(icon, border, data);
            }
        }

        int rows = (count + COLUMNS - 1) / COLUMNS;
        content.SizeDelta = new Vector2(0, rows * CELL_HEIGHT);
        content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The cell showing the avatar at <paramref name="index"/> of the list last set up.</summary>
    public AvatarIconDisplay CellAt(int index) => _containers[index].icon;

    private RectTransform Content() =>
        Transform.Find(CONTENT) as RectTransform ?? throw new InvalidOperationException("An avatar selector needs its content: build it with Create.");

    private static (AvatarIconDisplay icon, Image border) CreateCell(RectTransform content, int index)
    {
        int column = index % COLUMNS;
        int row = index / COLUMNS;
        RectTransform cell = RectTransform.Create("Cell" + index, content);
        cell.AnchorMin = new Vector2(column / (float)COLUMNS, 1);
        cell.AnchorMax = new Vector2((column + 1) / (float)COLUMNS, 1);
        cell.Pivot = new Vector2(0.5f, 1);
        cell.SizeDelta = new Vector2(0, CELL_HEIGHT);
        cell.AnchoredPosition = new Vector2(0, -row * CELL_HEIGHT);
        Image border = Panel("Selected", cell, Vector2.Zero, Vector2.One, new Color(1f, 0.85f, 0.3f));
        AvatarIconDisplay icon = AvatarIconDisplay.Create(cell, "Icon", new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f), 18);
        return (icon, border);
    }

    // The cells are looked up from the children: a copied template keeps its children, not a list built beside them.
    private void FindCells(RectTransform content)
    {
        _containers.Clear();
        for (int i = 0; i < content.ChildCount; i++)
        {
            Transform cell = content.GetChild(i);
            if (cell.Find("Selected")?.SceneObject.GetComponent<Image>() is { } border && cell.Find("Icon")?.SceneObject.GetComponent<AvatarIconDisplay>() is { } icon)
            {
                _containers.Add((icon, border));
            }
        }
    }

    private void Select(AvatarIconDisplay icon, Image border, AvatarData data)
    {
        _selected = data;
        border.SceneObject.SetActive(true);
        if (!data.HasBeenSeen())
        {
            data.SetAsSeen();
            icon.UpdateSeenStatusBadge();
        }
    }

    // A locked avatar and the one already selected do nothing.
    private void HandleTapped(AvatarIconDisplay icon)
    {
        if (icon.GetAvatarData() is not { } data || !data.IsUnlocked() || ReferenceEquals(data, _selected))
        {
            return;
        }

        foreach ((AvatarIconDisplay other, Image border) in _containers)
        {
            border.SceneObject.SetActive(false);
            if (ReferenceEquals(other, icon))
            {
                Select(other, border, data);
            }
        }

        _onSelected?.Invoke(data);
    }
}
