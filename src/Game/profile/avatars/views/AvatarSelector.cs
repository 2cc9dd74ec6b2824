using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Tweening;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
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

    private const string CONTENT = "Content";

    private readonly List<SelectableAvatarContainer> _containers = [];
    private SelectableAvatarContainer? _currentSelection;
    private List<AvatarData> _avatarDatas = [];
    private AvatarData? _equippedAvatar;
    private Action<AvatarData>? _onAvatarSelected;
    private Routine? _fillRoutine;

    public AvatarData? selectedAvatar => _currentSelection?.GetAvatarData();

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

        RectTransform content = Content();
        FindCells(content);
        HideAvatarDisplays();
        int rows = (_avatarDatas.Count + COLUMNS - 1) / COLUMNS;
        content.SizeDelta = new Vector2(0, rows * CELL_HEIGHT);
        content.AnchoredPosition = Vector2.Zero;
        StopAllRoutines();
        _fillRoutine = StartRoutine(Fill(content));
    }

    private IEnumerator Fill(RectTransform content)
    {
        int made = _containers.Count;
        List<AvatarData> avatars = _avatarDatas;
        for (int i = 0; i < avatars.Count; i++)
        {
            SelectableAvatarContainer cell = i < made ? _containers[i] : CreateCell(content, i);
            if (i >= made)
            {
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

    /// <summary>The cell showing the avatar at <paramref name="index"/> of the list last set up.</summary>
    public AvatarIconDisplay CellAt(int index) => _containers[index].avatarIconDisplay!;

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

        AudioController.PlayOneShot(Kestrelwick.Content.DataManager.instance.isInitialized ? Kestrelwick.Content.DataManager.instance.audioConfigurationData?.popupOpen?.asset : null, SELECT_VOLUME);
        _currentSelection = avatarDisplay;
        Punch(avatarDisplay.Transform, -0.2f);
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
        Punch(avatarDisplay.Transform, 0.05f);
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
    /// A scale punch of <paramref name="amount"/> over 0.2 s with two swings, played backwards from its end:
    /// the cell starts at its full change and settles back to its size.
    /// </summary>
    public static void Punch(Transform cell, float amount)
    {
        ArgumentNullException.ThrowIfNull(cell);
        Tweens.Kill(cell);
        cell.LocalScale = Vector3.One;
        float t = 1f;
        Tweens.To(() => t, v =>
        {
            t = v;
            cell.LocalScale = Vector3.One * (1f + PunchOffset(amount, v));
        }, 0f, 0.2f).SetEase(EaseKind.Linear).SetTarget(cell);
    }

    // Two swings that fade out over the punch (progress 0 to 1), nothing left at either end.
    internal static float PunchOffset(float amount, float progress) =>
        amount * MathF.Sin(Math.Clamp(progress, 0f, 1f) * MathF.PI * 2f) * (1f - Math.Clamp(progress, 0f, 1f));

    protected override void OnDisable()
    {
        if (_fillRoutine is { } fill)
        {
            StopRoutine(fill);
            _fillRoutine = null;
        }
    }

    private RectTransform Content() =>
        Transform.Find(CONTENT) as RectTransform ?? throw new InvalidOperationException("An avatar selector needs its content: build it with Create.");

    private static SelectableAvatarContainer CreateCell(RectTransform content, int index)
    {
        int column = index % COLUMNS;
        int row = index / COLUMNS;
        RectTransform cell = RectTransform.Create("Cell" + index, content);
        cell.AnchorMin = new Vector2(column / (float)COLUMNS, 1);
        cell.AnchorMax = new Vector2((column + 1) / (float)COLUMNS, 1);
        cell.Pivot = new Vector2(0.5f, 0.5f);
        cell.SizeDelta = new Vector2(0, CELL_HEIGHT);
        cell.AnchoredPosition = new Vector2(0, (-row * CELL_HEIGHT) - (CELL_HEIGHT / 2));
        return SelectableAvatarContainer.Create(cell);
    }

    // The cells are looked up from the children: a copied template keeps its children, not a list built beside them.
    private void FindCells(RectTransform content)
    {
        _containers.Clear();
        for (int i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).SceneObject.GetComponent<SelectableAvatarContainer>() is { } cell)
            {
                _containers.Add(cell);
            }
        }
    }
}
