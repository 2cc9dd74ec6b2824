using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Features.Avatars;
using static CrateDialogLayout;

namespace Features.Screens.PlayerProfile;

/// <summary>A grid of the avatars the player may pick; picking an unlocked one marks it seen and reports it.</summary>
public sealed class AvatarSelector : Behaviour
{
    public const int COLUMNS = 4;
    public const int ROWS = 3;

    private readonly List<(AvatarIconDisplay icon, Image border)> _containers = [];
    private Action<AvatarData>? _onSelected;
    private AvatarData? _selected;

    public AvatarData? selectedAvatar => _selected;

    /// <summary>Builds the grid's cells under <paramref name="parent"/>.</summary>
    public static AvatarSelector Create(Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        RectTransform root = Box("AvatarSelector", parent, anchorMin, anchorMax);
        AvatarSelector selector = root.SceneObject.AddComponent<AvatarSelector>();
        for (int i = 0; i < COLUMNS * ROWS; i++)
        {
            int column = i % COLUMNS;
            int row = i / COLUMNS;
            var min = new Vector2(column / (float)COLUMNS, 1f - ((row + 1) / (float)ROWS));
            var max = new Vector2((column + 1) / (float)COLUMNS, 1f - (row / (float)ROWS));
            RectTransform cell = Box("Cell" + i, root, min, max);
            Panel("Selected", cell, Vector2.Zero, Vector2.One, new Color(1f, 0.85f, 0.3f));
            AvatarIconDisplay.Create(cell, "Icon", new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f), 18);
        }

        return selector;
    }

    /// <summary>Shows the first avatars of the list; the equipped one starts selected.</summary>
    public void Setup(AvatarData? equippedAvatar, List<AvatarData> avatarDatas, Action<AvatarData>? onSelected)
    {
        _onSelected = onSelected;
        _selected = equippedAvatar;
        FindCells();
        for (int i = 0; i < _containers.Count; i++)
        {
            (AvatarIconDisplay icon, Image border) = _containers[i];
            AvatarData? data = avatarDatas is not null && i < avatarDatas.Count ? avatarDatas[i] : null;
            icon.Transform.Parent!.SceneObject.SetActive(data is not null);
            icon.Setup(data, hideBadges: false, overrideHidden: false, overrideSeen: false);
            if (data is not null)
            {
                icon.OnDisplayTapped += HandleTapped;
            }

            border.SceneObject.SetActive(data is not null && ReferenceEquals(data, equippedAvatar));
        }
    }

    // The cells are looked up from the children: a copied template keeps its children, not a list built beside them.
    private void FindCells()
    {
        _containers.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform cell = Transform.GetChild(i);
            if (cell.Find("Selected")?.SceneObject.GetComponent<Image>() is { } border && cell.Find("Icon")?.SceneObject.GetComponent<AvatarIconDisplay>() is { } icon)
            {
                _containers.Add((icon, border));
            }
        }
    }

    private void HandleTapped(AvatarIconDisplay icon)
    {
        if (icon.GetAvatarData() is not { } data || !data.IsUnlocked())
        {
            return;
        }

        data.SetAsSeen();
        icon.UpdateSeenStatusBadge();
        _selected = data;
        foreach ((AvatarIconDisplay other, Image border) in _containers)
        {
            border.SceneObject.SetActive(ReferenceEquals(other, icon));
        }

        _onSelected?.Invoke(data);
    }
}
