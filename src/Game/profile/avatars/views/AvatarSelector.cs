using Engine.Routines;
using Engine.Tweening;
using Engine.Drawing;
using Features.Avatars;
using static CrateDialogLayout;

namespace Features.Screens.PlayerProfile;

/// <summary>
/// A scrolling grid of the avatars the player may pick, one cell per avatar of the list: the equipped one
/// starts selected (and so counts as seen) without a sound; picking another unlocked one plays the pick's
/// sound and punch, marks it seen and reports it. The first four cells appear at once, the rest one by one.
/// </summary>
public sealed class AvatarSelector : Behaviour
{
    public const int COLUMNS = 4;

    /// <summary>A cell's height in the dialog's units; the grid scrolls past the rows that do not fit.</summary>
    public const float CELL_HEIGHT = 110f;

    public const float CELL_INTERVAL_SECONDS = 0.04f;
    public const int CELLS_AT_ONCE = 4;
    public const float SELECT_VOLUME = 0.85f;

    /// <summary>A pick squeezes the cell by a fifth; letting it go swells it a little.</summary>
    public const float SELECT_PUNCH = -0.2f;
    public const float DESELECT_PUNCH = 0.05f;
    public const float PUNCH_SECONDS = 0.2f;
    public const int PUNCH_VIBRATO = 2;
    public const float PUNCH_ELASTICITY = 1f;

    private const string CONTENT = "Content";
    private const string CONTAINER_TEMPLATE = "AvatarContainer";

    private SelectableAvatarContainer? _avatarContainerPrefab;
    private Transform? _avatarContainerParent;
    private readonly List<SelectableAvatarContainer> _containers = [];
    private SelectableAvatarContainer? _currentSelection;
    private List<AvatarData> _avatarDatas = [];
    private AvatarData? _equippedAvatar;
    private Action<AvatarData>? _onAvatarSelected;
    private Routine? _fillRoutine;

    public AvatarData? selectedAvatar => _currentSelection?.GetAvatarData();

    /// <summary>The cell every new cell is copied from; it stays hidden itself.</summary>
    public SelectableAvatarContainer? avatarContainerPrefab { get => _avatarContainerPrefab; set => _avatarContainerPrefab = value; }

    /// <summary>Where the cells go: the scrolled content.</summary>
    public Transform? avatarContainerParent { get => _avatarContainerParent; set => _avatarContainerParent = value; }

    /// <summary>How many cells show an avatar.</summary>
    public int shownCount => _containers.Count(c => c.SceneObject.ActiveSelf);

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

        // The template sits beside the content, not in it, so it never counts as a cell.
        RectTransform template = RectTransform.Create(CONTAINER_TEMPLATE, root);
        template.SizeDelta = new Vector2(0, CELL_HEIGHT);
        selector._avatarContainerPrefab = SelectableAvatarContainer.Create(template);
        template.SceneObject.SetActive(false);
        selector._avatarContainerParent = content;
        return selector;
    }

    /// <summary>Shows every avatar of the list, reusing the cells made before and hiding those left over.</summary>
    public void Setup(AvatarData? equippedAvatar, List<AvatarData> avatarsToDisplay, Action<AvatarData>? onAvatarSelected)
    {
        _equippedAvatar = equippedAvatar;
        _avatarDatas = avatarsToDisplay ?? [];
        _onAvatarSelected = onAvatarSelected;
        if (_currentSelection is { } selected)
        {
            DeselectAvatar(selected);
        }

        FindCells();
        HideAvatarDisplays();
        if (_avatarContainerParent is RectTransform content)
        {
            int rows = (_avatarDatas.Count + COLUMNS - 1) / COLUMNS;
            content.SizeDelta = new Vector2(content.SizeDelta.X, rows * CELL_HEIGHT);
            content.AnchoredPosition = Vector2.Zero;
        }

        StopAllRoutines();
        _fillRoutine = StartRoutine(Fill());
    }

    private IEnumerator Fill()
    {
        int made = _containers.Count;
        List<AvatarData> avatars = _avatarDatas;
        for (int i = 0; i < avatars.Count; i++)
        {
            SelectableAvatarContainer cell;
            if (i < made)
            {
                cell = _containers[i];
            }
            else
            {
                cell = CreateCell(i);
                _containers.Add(cell);
            }

            ShowAvatar(avatars[i], cell);
            if (_equippedAvatar is { } equipped && string.Equals(avatars[i].GetDataName(), equipped.GetDataName(), StringComparison.Ordinal))
            {
                SelectAvatarQuietly(cell);
            }

            if (i >= CELLS_AT_ONCE - 1 && i < avatars.Count - 1)
            {
                yield return new WaitForSeconds(CELL_INTERVAL_SECONDS);
            }
        }

        _fillRoutine = null;
    }

    /// <summary>Whether cells are still being filled in.</summary>
    public bool isFilling => _fillRoutine is not null;

    public void ShowAvatar(AvatarData avatarData, SelectableAvatarContainer avatarDisplay)
    {
        ArgumentNullException.ThrowIfNull(avatarDisplay);
        avatarDisplay.Setup(avatarData, HandleAvatarPressed);
        avatarDisplay.SetInteractable(avatarData?.IsUnlocked() == true);
        avatarDisplay.SceneObject.SetActive(true);
        Transform cell = avatarDisplay.Transform;
        Tweens.Kill(cell);
        cell.LocalScale = Vector3.Zero;
        cell.TweenLocalScale(Vector3.One, 0.2f).SetEase(EaseKind.OutBack).SetTarget(cell);
    }

    public void HideAvatarDisplays()
    {
        foreach (SelectableAvatarContainer cell in _containers)
        {
            cell.SceneObject.SetActive(false);
        }
    }

    // A locked avatar and the one already selected do nothing.
    public void HandleAvatarPressed(SelectableAvatarContainer displayPressed)
    {
        if (displayPressed is null || !displayPressed.IsInteractable())
        {
            return;
        }

        if (_currentSelection is { } current)
        {
            DeselectAvatar(current);
        }

        SelectAvatar(displayPressed);
    }

    /// <summary>The player's pick: its sound, a squeeze, the mark, and the callback.</summary>
    public void SelectAvatar(SelectableAvatarContainer? avatarDisplay)
    {
        if (avatarDisplay is null)
        {
            return;
        }

        AudioController.instance.PlayOneShot(Kestrelwick.Content.DataManager.instance.isInitialized ? Kestrelwick.Content.DataManager.instance.audioConfigurationData?.popupOpen?.asset : null, SELECT_VOLUME);
        _currentSelection = avatarDisplay;
        Punch(avatarDisplay.Transform, SELECT_PUNCH);
        if (Mark(avatarDisplay) is { } avatar)
        {
            _onAvatarSelected?.Invoke(avatar);
        }
    }

    /// <summary>The equipped avatar's selection when the picker opens: marked and seen, without sound, squeeze or callback.</summary>
    public void SelectAvatarQuietly(SelectableAvatarContainer? avatarDisplay)
    {
        if (avatarDisplay is null)
        {
            return;
        }

        _currentSelection = avatarDisplay;
        Mark(avatarDisplay);
    }

    public void DeselectAvatar(SelectableAvatarContainer avatarDisplay)
    {
        ArgumentNullException.ThrowIfNull(avatarDisplay);
        Punch(avatarDisplay.Transform, DESELECT_PUNCH);
        _currentSelection = null;
        avatarDisplay.SetSelected(false);
        avatarDisplay.SetInteractable(true);
    }

    // Selected, seen: the steps a pick and a quiet selection share. Gives the avatar, or none for an empty cell.
    private static AvatarData? Mark(SelectableAvatarContainer cell)
    {
        cell.SetSelected(true);
        cell.SetInteractable(false);
        if (cell.GetAvatarData() is not { } avatar)
        {
            Kestrelwick.Core.Debug.LogWarning("#Avatars#Selected an empty AvatarDisplay");
            return null;
        }

        if (!avatar.HasBeenSeen())
        {
            avatar.SetAsSeen();
            cell.UpdateSeenStatusBadge();
        }

        return avatar;
    }

    /// <summary>
    /// A scale punch of <paramref name="amount"/> on each axis over <see cref="PUNCH_SECONDS"/>, played backwards
    /// from its end: the cell leaves its size, reaches the full change and snaps back to its size.
    /// </summary>
    public static void Punch(Transform cell, float amount)
    {
        ArgumentNullException.ThrowIfNull(cell);
        Tweens.Kill(cell);
        cell.LocalScale = Vector3.One;
        float t = PUNCH_SECONDS;
        Tweens.To(() => t, v =>
        {
            t = v;
            cell.LocalScale = Vector3.One * (1f + PunchOffset(amount, PUNCH_SECONDS, PUNCH_VIBRATO, PUNCH_ELASTICITY, v));
        }, 0f, PUNCH_SECONDS).SetEase(EaseKind.Linear).SetTarget(cell);
    }

    /// <summary>
    /// The offset a punch has reached <paramref name="time"/> seconds in, played forwards: legs whose lengths grow
    /// 1, 2, 3..., out to the full amount, then swinging back and forth with a strength that fades, the last leg
    /// home to 0. <paramref name="vibrato"/> is legs per second (at least two legs); <paramref name="elasticity"/>
    /// (0 to 1) is how far a swing goes past the rest.
    /// </summary>
    internal static float PunchOffset(float amount, float duration, int vibrato, float elasticity, float time)
    {
        int legs = Math.Max(2, (int)(vibrato * duration));
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        float strength = MathF.Abs(amount);
        float decay = strength / legs;
        float unit = duration / (legs * (legs + 1) / 2f);
        float from = 0f;
        float start = 0f;
        for (int i = 0; i < legs; i++)
        {
            float to;
            if (i == legs - 1)
            {
                to = 0f;
            }
            else
            {
                to = i == 0 ? amount : i % 2 != 0 ? -MathF.CopySign(MathF.Min(strength, MathF.Abs(amount) * elasticity), amount) : MathF.CopySign(strength, amount);
                strength -= decay;
            }

            float length = unit * (i + 1);
            if (time < start + length || i == legs - 1)
            {
                float progress = length <= 0 ? 1f : Math.Clamp((time - start) / length, 0f, 1f);
                return from + ((to - from) * Easing.OutQuad(progress));
            }

            from = to;
            start += length;
        }

        return 0f;
    }

    protected override void OnDisable()
    {
        if (_fillRoutine is { } fill)
        {
            StopRoutine(fill);
            _fillRoutine = null;
        }
    }

    // A new cell is a copy of the template, put in its place of the grid.
    private SelectableAvatarContainer CreateCell(int index)
    {
        SelectableAvatarContainer template = _avatarContainerPrefab ?? throw new InvalidOperationException("An avatar selector needs its cell template: build it with Create.");
        SelectableAvatarContainer container = Instantiate(template, _avatarContainerParent);
        container.SceneObject.Name = "Cell" + index;
        if (container.Transform is RectTransform cell)
        {
            int column = index % COLUMNS;
            int row = index / COLUMNS;
            cell.AnchorMin = new Vector2(column / (float)COLUMNS, 1);
            cell.AnchorMax = new Vector2((column + 1) / (float)COLUMNS, 1);
            cell.Pivot = new Vector2(0.5f, 0.5f);
            cell.SizeDelta = new Vector2(0, CELL_HEIGHT);
            cell.AnchoredPosition = new Vector2(0, (-row * CELL_HEIGHT) - (CELL_HEIGHT / 2));
        }

        return container;
    }

    // The cells are looked up from the children: a copied template keeps its children, not a list built beside them.
    private void FindCells()
    {
        _containers.Clear();
        if (_avatarContainerParent is not { } parent)
        {
            return;
        }

        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.GetComponent<SelectableAvatarContainer>() is { } cell)
            {
                _containers.Add(cell);
            }
        }
    }
}
