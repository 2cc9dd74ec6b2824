using Engine.Tweening;
using Engine.Animation;
using Features.Crates;

namespace Kestrelwick.PiggyBank;

/// <summary>
/// The screen's tier swap after a bank is broken: the counter bubble and decorations shrink away, the
/// bank hops, wobbles and shakes, vanishes in a burst of the liquor it paid out (held back from the HUD
/// counter until the loot lands), then the next tier's bank falls in, bounces and everything returns.
/// </summary>
public sealed class PiggyBankConfigSwapAnimationTweenController : Behaviour
{
    public const string LOOT_LAYER = "Products";
    public const float FULL_CANVAS_GROUP_ALPHA = 1f;

    public RectTransform? piggyBankImageRectTransform;
    public RectTransform? counterBubbleRectTransform;
    public CanvasGroup? counterBubbleCanvasGroup;
    public List<RectTransform> rewardGroups = [];
    public List<CanvasGroup> canvasGroupsToHideDuringSwap = [];

    /// <summary>The decoration groups' canvas groups, faded back in as the groups rise again.</summary>
    public List<CanvasGroup> rewardGroupsCanvasGroup = [];

    /// <summary>The screen's canvas, whose top edge the new bank falls from.</summary>
    public RectTransform? mainCanvas;

    /// <summary>Where the HUD's liquor bar shows during the swap: the screen hides the HUD, and the payout must be seen landing.</summary>
    public RectTransform? liquorHudTransform;

    /// <summary>The smoke the old bank vanishes in: the art configuration's skeleton, and the puff drawn for it.</summary>
    public SkeletonView? smokeSkeletonAnimation;

    public const int SMOKE_PUFF_COUNT = 8;
    public float smokePuffSize = 150f;
    public float smokeSpread = 150f;
    public float smokeDuration = 0.9f;
    private static readonly Engine.Drawing.Color SmokeColour = new(0.95f, 0.95f, 0.97f, 0.95f);
    private static readonly Sprite SmokePuffSprite = new("PiggyBankSmoke.Puff", new Vector2(64, 64), new SpriteShape(ShapeKind.Circle, Engine.Drawing.Color32.White));

    private IPiggyBankDependencies? _dependencyManager;

    /// <summary>The dependencies asset, for the smoke's entry and its sound; the smoke is loaded when it is set.</summary>
    public IPiggyBankDependencies? dependencyManager
    {
        get => _dependencyManager;
        set
        {
            _dependencyManager = value;
            InitializeSmoke();
        }
    }

    public Vector3 budScaleUpFactorBeforeCollapsing = new(1.2f, 1.2f, 1f);
    public float budScaleUpDuration = 0.2f;
    public float budScaleDownDuration = 0.3f;
    public EaseKind budScaleEase = EaseKind.InQuad;
    public float jumpHeight = 50f;
    public EaseKind jumpEase = EaseKind.OutQuad;
    public Vector3 jumpStretchScale = new(1.2f, 0.8f, 1f);
    public float stretchDuration = 0.1f;
    public EaseKind jumpStretchEase = EaseKind.OutQuad;
    public Vector3 jumpSquashScale = new(0.8f, 1.2f, 1f);
    public float jumpSquashDuration = 0.1f;
    public EaseKind jumpSquashEase = EaseKind.InOutQuad;
    public float wobbleAmplitude = 2f;
    public float wobbleDuration = 0.3f;
    public EaseKind wobbleEase = EaseKind.InOutQuad;
    public float wobblePhaseDurationFactor = 0.5f;
    public float jumpArcOffsetFactor = 0.2f;
    public float jumpArcDuration = 0.3f;
    public float jumpBounceStretchFactor = 1.1f;
    public float jumpBounceStretchDuration = 0.1f;
    public EaseKind jumpBounceStretchEase = EaseKind.OutQuad;
    public float jumpBounceReturnDuration = 0.1f;
    public EaseKind jumpBounceReturnEase = EaseKind.InQuad;
    public float shakeAmplitude = 15f;
    public int shakeCount = 4;
    public float shakeCycleDuration = 0.125f;
    public EaseKind shakeEase = EaseKind.InQuad;
    public float budRaiseDuration = 0.5f;
    public EaseKind budRaiseEase = EaseKind.OutQuad;
    public float fallStartOffset = 400f;
    public float bankFallDownDuration = 0.55f;
    public EaseKind bankFallDownEase = EaseKind.InQuad;

    /// <summary>The landing's dip below the resting place, as the bank squashes.</summary>
    public float bounceOffset = -30f;
    public float bankBounceUpDuration = 0.15f;
    public EasingFunction bankBounceUpEase = PiggyBankEasing.OutBounce;
    public EasingFunction bankBounceDownEase = PiggyBankEasing.OutBounce;
    public float bankSquashDuration = 0.2f;
    public EaseKind bankSquashEase = EaseKind.InOutQuad;
    public float bankStretchDuration = 0.1f;
    public EaseKind bankStretchEase = EaseKind.InOutQuad;
    public float delayBetweenOldAndNewBankArt = 0.2f;
    public float fadeCanvasGroupsOutDuration = 0.4f;
    public EaseKind fadeCanvasGroupsOutEase = EaseKind.InQuad;
    public float fadeCanvasGroupsInDuration = 0.1f;
    public EaseKind fadeCanvasGroupsInEase = EaseKind.OutQuad;

    // The shake only has to look restless; a fixed seed keeps runs alike.
    private readonly System.Random _shakeRandom = new(7);
    private Vector2 _originalPiggyBankImagePosition;
    private Vector3 _originalPiggyBankImageScale = Vector3.One;
    private Vector2 _originalCounterBubblePosition;
    private Vector3 _originalCounterBubbleScale = Vector3.One;
    private readonly List<Vector3> _rewardGroupOriginalScales = [];
    private Sequence? _bankSwapSequence;
    private Sequence? disappearCurrentArtSequence;
    private Sequence? appearNewArtSequence;
    private Sequence? bankBounceSequence;
    private int _offsetGroup = -1;
    // The liquor bar's stay on the screen: while it lives the bar is under it, and the bar goes home when it goes.
    private SceneObject? _liquorBarHolder;
    private string? _smokeAnimationName;

    /// <summary>The liquor the last swap showed being paid out.</summary>
    public float rewardsGiven { get; private set; }

    protected override void Start() => Record();

    // The smoke entry is loaded once; without it the puff still plays on its own.
    private void InitializeSmoke()
    {
        try
        {
            if (_dependencyManager?.GetSmokeAnimation() is { } smoke && smokeSkeletonAnimation is { } view)
            {
                view.Skeleton = smoke.smokeSkeletonDataAsset;
                _smokeAnimationName = smoke.smoke;
            }
        }
        catch (Exception ex)
        {
            Kestrelwick.Core.Debug.LogError("#PiggyBank# Error initializing smoke: " + ex.Message);
        }
    }

    /// <summary>Takes the resting places of the parts; call again when the parts are bound after creation.</summary>
    public void Record()
    {
        if (piggyBankImageRectTransform is { } art)
        {
            _originalPiggyBankImagePosition = art.AnchoredPosition;
            _originalPiggyBankImageScale = art.LocalScale;
        }

        if (counterBubbleRectTransform is { } bubble)
        {
            _originalCounterBubblePosition = bubble.AnchoredPosition;
            _originalCounterBubbleScale = bubble.LocalScale;
        }

        _rewardGroupOriginalScales.Clear();
        _rewardGroupOriginalScales.AddRange(rewardGroups.Select(static g => g.LocalScale));
    }

    public bool IsPlaying() => _bankSwapSequence is { IsActive: true, IsPlaying: true };

    public void PlaySwapAnimation(Action? onOldArtDisappears, float rewardsGiven) => CreateBankSwapSequence(onOldArtDisappears, rewardsGiven, null);

    /// <summary>The whole swap: the old bank goes (then <paramref name="onOldArtDisappears"/> redraws the screen), the new one arrives.</summary>
    public Sequence CreateBankSwapSequence(Action? onOldArtDisappears, float rewardsGiven, Action? onComplete)
    {
        StopAllTweens();
        this.rewardsGiven = rewardsGiven;
        Sequence swap = Tweens.Sequence();
        swap.Append(Disappear(onOldArtDisappears));
        swap.Append(Appear());
        if (onComplete is not null)
        {
            swap.AppendCallback(onComplete);
        }

        swap.SetTarget(this);
        _bankSwapSequence = swap;
        return swap;
    }

    /// <summary>Stops the swap and puts every part back where it rests, showing.</summary>
    public void StopAllTweens()
    {
        foreach (Sequence? sequence in (Sequence?[])[_bankSwapSequence, disappearCurrentArtSequence, appearNewArtSequence, bankBounceSequence])
        {
            if (sequence is { IsActive: true, IsPlaying: true })
            {
                sequence.Kill();
            }
        }

        (_bankSwapSequence, disappearCurrentArtSequence, appearNewArtSequence, bankBounceSequence) = (null, null, null, null);
        RestoreParts();
    }

    protected override void OnDestroy()
    {
        StopAllTweens();
        RevertReparentCurrencyHud();
        // A screen closed mid-swap must not leave the HUD counter held back.
        if (_offsetGroup >= 0)
        {
            UserDataService.instance?.ClearCurrencyOffset(_offsetGroup);
            _offsetGroup = -1;
        }
    }

    private Sequence Disappear(Action? onOldArtDisappears)
    {
        Sequence part = Tweens.Sequence();
        foreach (CanvasGroup group in canvasGroupsToHideDuringSwap)
        {
            part.Join(Fade(group, 1, 0, fadeCanvasGroupsOutDuration).SetEase(fadeCanvasGroupsOutEase));
        }

        // The counter bubble and the decorations around the bank shrink away together.
        Sequence shrink = Tweens.Sequence();
        if (counterBubbleRectTransform is { } bubble)
        {
            shrink.Append(Scale(bubble, new Vector3(1.2f, 1.2f, 1.2f), budScaleUpDuration));
            shrink.Append(Move(bubble, _originalCounterBubblePosition - new Vector2(0, 50), budScaleDownDuration).SetEase(budScaleEase));
            shrink.Join(Scale(bubble, Vector3.Zero, budScaleDownDuration));
            if (counterBubbleCanvasGroup is { } bubbleGroup)
            {
                shrink.Join(Fade(bubbleGroup, bubbleGroup.Alpha, 0, budScaleDownDuration).SetEase(budScaleEase));
            }
        }

        Sequence collapseAll = Tweens.Sequence();
        foreach (RectTransform group in rewardGroups)
        {
            Sequence collapse = Tweens.Sequence();
            collapse.Append(Scale(group, budScaleUpFactorBeforeCollapsing, budScaleUpDuration));
            collapse.Append(Scale(group, Vector3.Zero, budScaleDownDuration));
            collapseAll.Join(collapse);
        }

        part.Append(shrink);
        part.Join(collapseAll);

        if (piggyBankImageRectTransform is { } art)
        {
            Vector2 rest = _originalPiggyBankImagePosition;
            Vector2 top = rest + new Vector2(0, jumpHeight);
            float wobble = wobbleDuration * wobblePhaseDurationFactor;
            part.Append(Scale(art, jumpStretchScale, stretchDuration).SetEase(jumpStretchEase));
            part.Append(Move(art, rest + new Vector2(jumpArcOffsetFactor * jumpHeight, jumpHeight), jumpArcDuration).SetEase(jumpEase));
            part.Append(Scale(art, jumpSquashScale, jumpSquashDuration).SetEase(jumpSquashEase));
            part.Append(Move(art, top + new Vector2(wobbleAmplitude, 0), wobble).SetEase(wobbleEase));
            part.Append(Move(art, top - new Vector2(wobbleAmplitude, 0), wobble).SetEase(wobbleEase));
            part.Append(Scale(art, _originalPiggyBankImageScale * jumpBounceStretchFactor, jumpBounceStretchDuration).SetEase(jumpBounceStretchEase));
            part.Append(Scale(art, _originalPiggyBankImageScale, jumpBounceReturnDuration).SetEase(jumpBounceReturnEase));

            // The shake grows and quickens around where the art stood when the swap was built.
            Vector2 shakeAt = art.AnchoredPosition;
            for (int i = 0; i < shakeCount; i++)
            {
                float reach = shakeAmplitude / shakeCount * (i + 1);
                float step = shakeCycleDuration / shakeCount * (shakeCount - i);
                var offset = new Vector2(Draw(reach), Draw(reach));
                part.Append(Move(art, shakeAt + offset, step).SetEase(shakeEase));
                part.Append(Move(art, shakeAt, step).SetEase(shakeEase));
            }

            part.AppendCallback(() =>
            {
                PlaySmoke(art);
                art.SceneObject.SetActive(false);
            });
        }

        Sequence rewards = Tweens.Sequence();
        rewards.AppendCallback(() =>
        {
            ReparentCurrencyHud();
            PlayRewardEffect();
        });
        rewards.AppendInterval(delayBetweenOldAndNewBankArt);
        part.Append(rewards);
        if (onOldArtDisappears is not null)
        {
            part.AppendCallback(onOldArtDisappears);
        }

        disappearCurrentArtSequence = part;
        return part;
    }

    private Sequence Appear()
    {
        Sequence part = Tweens.Sequence();
        Sequence landing = Tweens.Sequence();
        if (piggyBankImageRectTransform is { } art)
        {
            Vector2 rest = _originalPiggyBankImagePosition;
            part.AppendCallback(() =>
            {
                art.SceneObject.SetActive(true);
                art.AnchoredPosition = new Vector2(art.AnchoredPosition.X, FallStartHeight(art));
                art.LocalScale = _originalPiggyBankImageScale;
            });
            part.Append(Move(art, rest, bankFallDownDuration).SetEase(bankFallDownEase));
            landing.Append(Move(art, rest + new Vector2(0, bounceOffset), bankBounceUpDuration).SetEase(bankBounceUpEase));
            landing.Join(Scale(art, new Vector3(1.2f, 0.8f, 1f), bankSquashDuration).SetEase(bankSquashEase));
            landing.Append(Move(art, rest, bankBounceUpDuration).SetEase(bankBounceDownEase));
            landing.Join(Scale(art, new Vector3(0.8f, 1.2f, 1f), bankStretchDuration).SetEase(bankStretchEase).OnComplete(() =>
                Scale(art, _originalPiggyBankImageScale, bankStretchDuration).SetEase(bankStretchEase)));
        }

        bankBounceSequence = landing;
        part.Append(landing);
        Sequence raise = Tweens.Sequence();
        for (int i = 0; i < rewardGroups.Count; i++)
        {
            RectTransform group = rewardGroups[i];
            raise.Join(Scale(group, i < _rewardGroupOriginalScales.Count ? _rewardGroupOriginalScales[i] : Vector3.One, budRaiseDuration).SetEase(budRaiseEase));
        }

        foreach (CanvasGroup group in rewardGroupsCanvasGroup)
        {
            raise.Join(Tweens.To(() => group.Alpha, a => group.Alpha = a, FULL_CANVAS_GROUP_ALPHA, budRaiseDuration).SetEase(budRaiseEase).SetTarget(group));
        }

        part.Join(raise);
        part.AppendCallback(RevertReparentCurrencyHud);

        if (counterBubbleRectTransform is { } bubble)
        {
            Sequence back = Tweens.Sequence();
            back.Append(Move(bubble, _originalCounterBubblePosition, budScaleDownDuration).SetEase(budScaleEase));
            back.Join(Scale(bubble, _originalCounterBubbleScale, budScaleDownDuration));
            if (counterBubbleCanvasGroup is { } bubbleGroup)
            {
                back.Join(Fade(bubbleGroup, 0, FULL_CANVAS_GROUP_ALPHA, budScaleDownDuration).SetEase(budScaleEase));
            }

            part.Append(back);
        }

        Sequence fadeIn = Tweens.Sequence();
        foreach (CanvasGroup group in canvasGroupsToHideDuringSwap)
        {
            fadeIn.Join(Fade(group, 0, FULL_CANVAS_GROUP_ALPHA, fadeCanvasGroupsInDuration).SetEase(fadeCanvasGroupsInEase));
        }

        part.Append(fadeIn);
        appearNewArtSequence = part;
        return part;
    }

    // Above the main canvas's top edge, in the art's parent space, by the art's own height and the offset.
    private float FallStartHeight(RectTransform art)
    {
        if (art.Transform.Parent is RectTransform parent && mainCanvas is { } canvas)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            canvas.GetWorldCorners(corners);
            if (parent.TryScreenPointToLocalPoint(corners[1], out Vector2 canvasTop)
                && parent.TryScreenPointToLocalPoint(art.LocalToWorld(Vector2.Zero), out Vector2 artPivot))
            {
                // The anchored position is measured from the art's anchors, not from the parent's pivot.
                float anchorShift = art.AnchoredPosition.Y - artPivot.Y;
                return canvasTop.Y + anchorShift + art.Rect.Height + fallStartOffset;
            }
        }

        return _originalPiggyBankImagePosition.Y + art.Rect.Height + fallStartOffset;
    }

    // The liquor was credited by the purchase; the counter is held back by it until the burst lands.
    private void PlayRewardEffect()
    {
        if (rewardsGiven <= 0 || UserDataService.instance is not { } service)
        {
            return;
        }

        int group = service.AddCurrencyOffset(UserData.Currency.Liquor, -rewardsGiven);
        _offsetGroup = group;
        try
        {
            // The event themes carry no loot types of their own: the configured liquor loot flies with the
            // park's own currency picture (the fair's tokens), so the payout is seen landing in the counter.
            LootExplosion.Explode(
                LootType.liquor ?? Kestrelwick.Content.DataManager.instance.lootConfigurationData?.liquorType,
                (double)rewardsGiven,
                new LootExplosion.SpawnParameters(BurstPoint(), LOOT_LAYER),
                new LootExplosion.TelvaneParameters(false, "", ""),
                new LootExplosion.OffsetParameters(true, group),
                null,
                null,
                () => ReleaseOffset(service, group));
        }
        catch (Exception ex)
        {
            // The liquor is the player's already; only its flight is lost.
            Kestrelwick.Core.Debug.LogError("#PiggyBank# The payout burst failed: " + ex.Message);
            ReleaseOffset(service, group);
        }
    }

    // The burst flies on the HUD's canvas, so it starts from where the bank art rests, in world space.
    private Vector3 BurstPoint()
    {
        if (piggyBankImageRectTransform is not { } art)
        {
            return Vector3.Zero;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        art.GetWorldCorners(corners);
        Vector2 centre = (corners[0] + corners[2]) / 2;
        return new Vector3(centre, 0);
    }

    /// <summary>Shows the HUD's liquor bar on the screen, in the place kept for it, while the payout flies in.</summary>
    public void ReparentCurrencyHud()
    {
        // A holder under an inactive place would never wake, and the bar would go down with it.
        if (_liquorBarHolder.Exists() || liquorHudTransform is not { } place || !place.SceneObject.ActiveInHierarchy
            || HudManager.instance?.liquorBar is not { } bar || !bar.Exists() || bar.Transform.Parent is not { } home)
        {
            return;
        }

        if (home is RectTransform homeRect && place.Transform.Parent is { } panel && panel.LossyScale.X > 0)
        {
            // The HUD's canvas scales otherwise than the screens': the bar keeps its size under a band
            // as large as its own.
            float scale = homeRect.LossyScale.X / panel.LossyScale.X;
            place.SizeDelta = new Vector2(homeRect.Rect.Width, homeRect.Rect.Height);
            place.LocalScale = new Vector3(scale, scale, 1);
        }

        place.AnchoredPosition = Vector2.Zero;
        RectTransform holder = RectTransform.Create("LiquorBarHolder", place, 0, 0, 1, 1);
        _liquorBarHolder = holder.SceneObject;
        ParentTransferHelper.Transfer(bar.Transform, holder.Transform);
    }

    /// <summary>Puts the liquor bar back in the HUD, where it stood, by letting its holder go.</summary>
    public void RevertReparentCurrencyHud()
    {
        if (_liquorBarHolder is { } holder)
        {
            _liquorBarHolder = null;
            Destroy(holder);
        }
    }

    private void PlaySmoke(RectTransform art)
    {
        if (smokeSkeletonAnimation is { } view && _smokeAnimationName is { } name)
        {
            view.Play(name);
        }

        if (art.Transform.Parent is { } parent)
        {
            PlaySmokePuffs(parent, art);
        }

        _dependencyManager?.PlaySmokeEffectAudioClip(1f);
    }

    // The drawn smoke: clouds that swell out from the bank and fade, on the swap's own clock.
    private void PlaySmokePuffs(Transform parent, RectTransform art)
    {
        RectTransform cloud = RectTransform.Create("SmokePuffs", parent);
        cloud.AnchorMin = art.AnchorMin;
        cloud.AnchorMax = art.AnchorMax;
        cloud.OffsetMin = art.OffsetMin;
        cloud.OffsetMax = art.OffsetMax;
        Sequence puffs = Tweens.Sequence();
        for (int i = 0; i < SMOKE_PUFF_COUNT; i++)
        {
            RectTransform puff = RectTransform.Create("Puff" + i, cloud);
            puff.AnchorMin = puff.AnchorMax = new Vector2(0.5f, 0.5f);
            puff.SizeDelta = new Vector2(smokePuffSize, smokePuffSize);
            puff.LocalScale = new Vector3(0.3f, 0.3f, 1);
            Image image = puff.SceneObject.AddComponent<Image>();
            image.Sprite = SmokePuffSprite;
            image.Color = SmokeColour;
            image.RaycastTarget = false;
            double angle = (2 * Math.PI * i / SMOKE_PUFF_COUNT) + 0.3;
            var to = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle) * 0.7f) * smokeSpread;
            puffs.Join(Move(puff, to, smokeDuration).SetEase(EaseKind.OutQuad));
            puffs.Join(Tweens.To(() => puff.LocalScale, v => puff.LocalScale = v, new Vector3(1.2f, 1.2f, 1), smokeDuration).SetEase(EaseKind.OutQuad).SetTarget(puff));
            puffs.Join(Tweens.To(() => image.Color.A, a => image.Color = SmokeColour with { A = a }, 0f, smokeDuration).SetEase(EaseKind.InQuad).SetTarget(image));
        }

        puffs.AppendCallback(() => EngineObject.Destroy(cloud.SceneObject));
        puffs.SetTarget(this);
    }

    private void ReleaseOffset(UserDataService service, int group)
    {
        service.ClearCurrencyOffset(group);
        if (_offsetGroup == group)
        {
            _offsetGroup = -1;
        }
    }

    private void RestoreParts()
    {
        if (piggyBankImageRectTransform is { } art)
        {
            art.SceneObject.SetActive(true);
            art.AnchoredPosition = _originalPiggyBankImagePosition;
            art.LocalScale = _originalPiggyBankImageScale;
        }

        if (counterBubbleRectTransform is { } bubble)
        {
            bubble.AnchoredPosition = _originalCounterBubblePosition;
            bubble.LocalScale = _originalCounterBubbleScale;
        }

        counterBubbleCanvasGroup?.Alpha = FULL_CANVAS_GROUP_ALPHA;
        for (int i = 0; i < rewardGroups.Count && i < _rewardGroupOriginalScales.Count; i++)
        {
            rewardGroups[i].LocalScale = _rewardGroupOriginalScales[i];
        }

        foreach (CanvasGroup group in canvasGroupsToHideDuringSwap)
        {
            group.Alpha = FULL_CANVAS_GROUP_ALPHA;
        }
    }

    private float Draw(float reach) => (float)((_shakeRandom.NextDouble() * 2) - 1) * reach;

    private static Tween Move(RectTransform rect, Vector2 to, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration).SetTarget(rect);

    private Tween Scale(RectTransform rect, Vector3 to, float duration) =>
        Tweens.To(() => rect.LocalScale, s => rect.LocalScale = s, to, duration).SetEase(budScaleEase).SetTarget(rect);

    private static Tween Fade(CanvasGroup group, float from, float to, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, to, duration).OnStart(() => group.Alpha = from).SetTarget(group);
}
