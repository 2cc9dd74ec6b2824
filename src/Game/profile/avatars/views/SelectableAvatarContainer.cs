/*
 * Draws one picker cell from layered panels and hands a tap on its icon to the callback given to
 * Setup. Create builds the layers and keeps references to those switched later; Setup then binds
 * an avatar, and SetSelected and SetInteractable turn layers on and off. The cell does not judge a
 * tap: AvatarSelector reads IsInteractable, then calls back in to select or deselect.
 */
using Engine.Drawing;
using Engine.Tweening;
using static CrateDialogLayout;

namespace Features.Avatars;

/// <summary>One cell of the avatar picker: the icon, its selection border and check mark, its shine and the shadow of a cell that can be picked.</summary>
public sealed class SelectableAvatarContainer : Behaviour
{
    /// <summary>
    /// As long as AvatarSelector's punch and grow-in (0.2 s each), so the mark starts dropping as
    /// the cell stops scaling and rests 0.4 s after the selection.
    /// </summary>
    public const float CHECKMARK_DELAY = 0.2f;
    public const float CHECKMARK_SECONDS = 0.2f;
    public const float CHECKMARK_START_SCALE = 3f;

    private AvatarIconDisplay? _avatarIconDisplay;
    private SceneObject? _selectedBorder;
    private SceneObject? _checkmark;
    private SceneObject? _shine;
    private SceneObject? _shadow;
    private Action<SelectableAvatarContainer>? _onPressed;
    private bool _isInteractable = true;

    private static readonly Sprite CheckmarkMark = new("AvatarCheckmark", new Vector2(40, 40), new SpriteShape(ShapeKind.Circle, GameTheme.PrimaryFace.ToColor32())
    {
        Glyph = "\u2713",
        GlyphColor = Color32.White,
        GlyphScale = 0.7f,
    });

    public AvatarIconDisplay? avatarIconDisplay { get => _avatarIconDisplay; set => _avatarIconDisplay = value; }

    public SceneObject? selectedBorder { get => _selectedBorder; set => _selectedBorder = value; }

    public SceneObject? checkmark { get => _checkmark; set => _checkmark = value; }

    public SceneObject? shine { get => _shine; set => _shine = value; }

    public SceneObject? shadow { get => _shadow; set => _shadow = value; }

    /// <summary>Builds a cell under <paramref name="parent"/>: the border behind the icon, the shadow under it, the check mark in its corner.</summary>
    public static SelectableAvatarContainer Create(RectTransform cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        SelectableAvatarContainer container = cell.SceneObject.AddComponent<SelectableAvatarContainer>();
        Image border = Panel("Selected", cell, Vector2.Zero, Vector2.One, new Color(1f, 0.85f, 0.3f));
        // The decorations ignore raycasts so that they never take a tap meant for the icon; this
        // matters most for the shine and check mark, which overlap it.
        border.RaycastTarget = false;
        container._selectedBorder = border.SceneObject;
        Image shadowImage = Panel("Shadow", cell, new Vector2(0.1f, 0.02f), new Vector2(0.9f, 0.08f), new Color(0, 0, 0, 0.35f));
        shadowImage.Sprite = GameTheme.Dot;
        shadowImage.RaycastTarget = false;
        container._shadow = shadowImage.SceneObject;
        // Inset by 6% on each side, so the full-size border behind shows as a thin frame.
        container._avatarIconDisplay = AvatarIconDisplay.Create(cell, "Icon", new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f), 18);
        Image shineImage = Panel("Shine", cell, new Vector2(0.12f, 0.7f), new Vector2(0.32f, 0.9f), new Color(1, 1, 1, 0.55f));
        shineImage.Sprite = GameTheme.Dot;
        shineImage.RaycastTarget = false;
        shineImage.SceneObject.SetActive(false);
        container._shine = shineImage.SceneObject;
        Image check = Panel("Checkmark", cell, new Vector2(0.02f, 0.7f), new Vector2(0.3f, 0.98f), Color.White);
        check.Sprite = CheckmarkMark;
        check.PreserveAspect = true;
        check.RaycastTarget = false;
        container._checkmark = check.SceneObject;
        // A new cell starts unselected; the shadow stays on to match the initial _isInteractable
        // of true.
        border.SceneObject.SetActive(false);
        check.SceneObject.SetActive(false);
        return container;
    }

    /// <summary>Shows the avatar with every flag clear; a tap on the icon reaches <paramref name="onPressed"/>.</summary>
    public void Setup(AvatarData? avatarData, Action<SelectableAvatarContainer>? onPressed)
    {
        // Border, check mark and interactable flag keep their earlier state here, so a reused cell
        // must be deselected first, as AvatarSelector.Setup does.
        _onPressed = onPressed;
        if (_avatarIconDisplay is not { } icon)
        {
            return;
        }

        icon.Setup(avatarData, hideBadges: false, overrideHidden: false, overrideSeen: false);
        icon.OnDisplayTapped += HandlePressed;
        // Without background data the comparison with true gives false, and the shine is hidden.
        _shine?.SetActive(icon.GetAvatarBackgroundData()?.EnableShine == true);
    }

    /// <summary>
    /// Passes the cell, not the tapped icon, because the selector tracks its selection by cell.
    /// </summary>
    public void HandlePressed(AvatarIconDisplay avatarIconDisplay) => _onPressed?.Invoke(this);

    public void SetInteractable(bool isInteractable)
    {
        // Turned off for locked avatars and also for the selected one, so pressing it again does
        // nothing.
        _isInteractable = isInteractable;
        _shadow?.SetActive(isInteractable);
    }

    public bool IsInteractable() => _isInteractable;

    public AvatarData? GetAvatarData() => _avatarIconDisplay?.GetAvatarData();

    public void UpdateSeenStatusBadge() => _avatarIconDisplay?.UpdateSeenStatusBadge();

    /// <summary>The border follows the selection; a selected cell's check mark drops in from three times its size.</summary>
    public void SetSelected(bool selected)
    {
        _selectedBorder?.SetActive(selected);
        if (_checkmark is not { } mark)
        {
            return;
        }

        // Comes before both branches: a drop still in its delay would otherwise show the mark on a
        // cell deselected meanwhile.
        Tweens.Kill(mark.Transform);
        if (!selected)
        {
            mark.SetActive(false);
            return;
        }

        mark.Transform.LocalScale = Vector3.One * CHECKMARK_START_SCALE;
        // Hidden until OnStart, or the mark would sit at triple size through the delay. SetTarget
        // is what lets Tweens.Kill find this tween.
        mark.SetActive(false);
        mark.Transform.TweenLocalScale(Vector3.One, CHECKMARK_SECONDS)
            .SetEase(EaseKind.OutCirc)
            .SetDelay(CHECKMARK_DELAY)
            .OnStart(() => mark.SetActive(true))
            .SetTarget(mark.Transform);
    }

    protected override void OnDestroy()
    {
        // Stops a running drop from scaling a mark that is being destroyed.
        if (_checkmark is { } mark)
        {
            Tweens.Kill(mark.Transform);
        }
    }
}
