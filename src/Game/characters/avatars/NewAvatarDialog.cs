using Engine.Tweening;
using Features.Avatars;

/// <summary>
/// The reveal of a newly won avatar: its icon over turning rays and its name. Collecting flies the icon
/// to the HUD's profile corner, makes the profile button glow and then ends the presentation.
/// </summary>
public sealed class NewAvatarDialog : DialogBase
{
    public const float RAYS_TURN_SECONDS = 3f;
    public const float RAYS_TURN_DEGREES = -30f;
    public const float SHRINK_SCALE = 0.25f;
    public const float SHRINK_SECONDS = 0.15f;
    public const float PAUSE_SECONDS = 0.08f;
    public const float FLIGHT_SECONDS = 0.6f;
    public const float JUMP_POWER = 3f;
    public const int JUMP_COUNT = 1;
    public const float VANISH_SECONDS = 0.1f;
    public const float CLEANUP_SECONDS = 2f;

    private bool _showCollectAnimation;
    private bool _completed;
    private Tween? _raysTween;
    private float _raysAngle;

    public NewAvatarDialog()
    {
        unloadAssetAfterClose = true;
        dialogLayer = UNDEFINED_DIALOG_LAYER;
    }

    /// <summary>Called once the presentation has completed: after the icon's flight, or on closing without one.</summary>
    public Action? OnPresentationCompleted { get; set; }

    public Label? avatarName { get; set; }

    public AvatarIconDisplay? avatarIconDisplay { get; set; }

    public Transform? rays { get; set; }

    public SceneObject? trailParticleSystem { get; set; }

    public Button? collectButton { get; set; }

    public AvatarData? avatar { get; private set; }

    /// <summary>Whether collecting plays the flight to the HUD.</summary>
    public bool showCollectAnimation => _showCollectAnimation;

    public void Setup(AvatarData avatarData, bool showCollectAnimation)
    {
        ArgumentNullException.ThrowIfNull(avatarData);
        DialogSounds.PlayMenuOpen();
        avatar = avatarData;
        _showCollectAnimation = showCollectAnimation;
        avatarIconDisplay?.Setup(avatarData, true, true, false);
        if (avatarName is not null)
        {
            avatarName.Text = avatarData.GetDisplayName();
        }

        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
        if (rays is not null)
        {
            _raysTween?.Kill();
            _raysAngle = 0;
            _raysTween = Tweens.To(() => _raysAngle, TurnRays, RAYS_TURN_DEGREES, RAYS_TURN_SECONDS)
                .SetEase(EaseKind.Linear)
                .SetLoops(-1, LoopType.Incremental)
                .SetTarget(rays);
        }
    }

    public void OnCollectButtonTapped()
    {
        _raysTween?.Kill();
        _raysTween = null;
        if (_showCollectAnimation)
        {
            StartLootAnimation();
        }

        Close();
    }

    public override void HandleBackButtonPressed()
    {
        if (isTopmostDialog)
        {
            OnCollectButtonTapped();
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);

        // Without a flight nothing else ends the presentation, so the queue would wait for its time-out.
        if (!_showCollectAnimation || avatarIconDisplay is null)
        {
            Complete();
        }
    }

    protected override void Awake() => collectButton?.OnClick.AddListener(OnCollectButtonTapped);

    protected override void OnDestroy()
    {
        collectButton?.OnClick.RemoveListener(OnCollectButtonTapped);
        _raysTween?.Kill();
        base.OnDestroy();
    }

    private void TurnRays(float degrees)
    {
        _raysAngle = degrees;
        rays?.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    private void StartLootAnimation()
    {
        if (avatarIconDisplay is not { } display)
        {
            return;
        }

        trailParticleSystem?.SetActive(true);
        Transform icon = display.Transform;
        if (ScreenManager.instance?.effectsContainer is { } effects)
        {
            icon.SetParent(effects, true);
        }

        Vector3 target = HudManager.instance.leaderboardButton?.Transform.Position ?? icon.Position;
        Action complete = Complete;
        Tweens.Sequence()
            .Append(icon.TweenLocalScale(Vector3.One * SHRINK_SCALE, SHRINK_SECONDS).SetEase(EaseKind.OutQuad))
            .AppendInterval(PAUSE_SECONDS)
            .Append(Jump(icon, target).SetEase(EaseKind.Linear))
            .AppendCallback(() => HudManager.instance.PlayPlayerProfileButtonGlow())
            .Append(icon.TweenLocalScale(Vector3.Zero, VANISH_SECONDS).SetEase(EaseKind.OutQuad))
            .AppendCallback(complete)
            .AppendInterval(CLEANUP_SECONDS)
            .AppendCallback(() => Destroy(icon.SceneObject))
            .SetTarget(icon);
    }

    /// <summary>The icon hops to <paramref name="target"/> in <see cref="JUMP_COUNT"/> arcs <see cref="JUMP_POWER"/> high, from where it is when the hop starts.</summary>
    public static ValueTween<float> Jump(Transform icon, Vector3 target)
    {
        Vector3? start = null;
        return Tweens.To(() => 0f, progress =>
        {
            Vector3 from = start ??= icon.Position;
            icon.Position = JumpPoint(from, target, progress);
        }, 1f, FLIGHT_SECONDS);
    }

    /// <summary>A point of the hop: the straight line from start to end raised by the arc of the current jump.</summary>
    public static Vector3 JumpPoint(Vector3 from, Vector3 to, float progress)
    {
        float t = Math.Clamp(progress, 0f, 1f);
        float jump = t * JUMP_COUNT % 1f;
        float lift = t >= 1f ? 0f : JUMP_POWER * 4f * jump * (1f - jump);
        return Vector3.Lerp(from, to, t) + new Vector3(0, lift, 0);
    }

    private void Complete()
    {
        if (_completed)
        {
            return;
        }

        _completed = true;
        Action? completed = OnPresentationCompleted;
        OnPresentationCompleted = null;
        completed?.Invoke();
    }
}
