/*
 * Builds one sequence that fades the listed canvas groups to full alpha in list order, with an
 * optional second sequence of slides running beside it. Awake records each group's rect, position
 * and alpha in lists that share the index of canvasGroupsAppearanceOrder, and StopAllTweens reads
 * them back by that index. The group list must therefore be filled before Awake and keep its order
 * and length afterwards.
 */
using Engine.Tweening;

namespace Kestrelwick.PiggyBank;

/// <summary>Fades a screen's parts in one after another, each optionally sliding in from an offset.</summary>
public sealed class ObjectAppearanceTweenController : Behaviour
{
    public List<CanvasGroup> canvasGroupsAppearanceOrder = [];
    public bool doOffSetMovement;
    public Vector2 offSetMovement = new(-40, 0);
    public float appearanceDuration = 0.3f;
    public float appearanceDelay = 0.1f;
    public float offSetMovementDuration = 0.3f;
    public EaseKind appearanceEase = EaseKind.OutExpo;
    public EaseKind offSetMovementEase = EaseKind.OutExpo;

    private readonly List<RectTransform?> rectTransforms = [];
    private readonly List<Vector2> originalPositions = [];
    private readonly List<float> originalAlphas = [];
    private Sequence? appearanceSequence;

    protected override void Awake()
    {
        foreach (CanvasGroup group in canvasGroupsAppearanceOrder)
        {
            RectTransform? rect = group.SceneObject.GetComponent<RectTransform>();
            rectTransforms.Add(rect);
            // A group without a RectTransform still gets an entry, to keep the indexes aligned;
            // the zero is not used, because restoring checks the rect first.
            originalPositions.Add(rect?.AnchoredPosition ?? Vector2.Zero);
            originalAlphas.Add(group.Alpha);
        }
    }

    public bool IsPlaying() => appearanceSequence is { IsActive: true, IsPlaying: true };

    public void PlayAppearanceAnimations() => CreateAppearanceSequence(null);

    public Sequence CreateAppearanceSequence(Action? onComplete)
    {
        appearanceSequence?.Kill();
        Sequence sequence = Tweens.Sequence();
        // Every group is hidden up front, since a later group's fade does not begin until its turn
        // and the group would show until then.
        foreach (CanvasGroup group in canvasGroupsAppearanceOrder)
        {
            group.Alpha = 0f;
        }

        for (int i = 0; i < canvasGroupsAppearanceOrder.Count; i++)
        {
            CanvasGroup group = canvasGroupsAppearanceOrder[i];
            sequence.Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, appearanceDuration).SetEase(appearanceEase));
            // The gap goes between fades only: three groups at the defaults start at 0, 0.4 and
            // 0.8 s and end at 1.1 s, with no wait after the last.
            if (appearanceDelay > 0 && i < canvasGroupsAppearanceOrder.Count - 1)
            {
                sequence.AppendInterval(appearanceDelay);
            }
        }

        if (doOffSetMovement)
        {
            // Slides follow one another without appearanceDelay, so at the defaults they start at
            // 0, 0.3 and 0.6 s.
            Sequence moves = Tweens.Sequence();
            foreach (RectTransform? rect in rectTransforms)
            {
                if (rect is null)
                {
                    continue;
                }

                Vector2 home = rect.AnchoredPosition;
                // Shifted while building, so a part waiting for its slide already stands at the
                // offset instead of jumping there.
                rect.AnchoredPosition = home + offSetMovement;
                moves.Append(Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, home, offSetMovementDuration).SetEase(offSetMovementEase));
            }

            sequence.Insert(0, moves);
        }

        if (onComplete is not null)
        {
            sequence.AppendCallback(onComplete);
        }

        appearanceSequence = sequence.SetTarget(this);
        return sequence;
    }

    /// <summary>Ends the appearance and puts every part back as it was recorded.</summary>
    public void StopAllTweens()
    {
        appearanceSequence?.Kill();
        appearanceSequence = null;
        for (int i = 0; i < canvasGroupsAppearanceOrder.Count; i++)
        {
            canvasGroupsAppearanceOrder[i].Alpha = originalAlphas[i];
            if (rectTransforms[i] is { } rect)
            {
                rect.AnchoredPosition = originalPositions[i];
            }
        }
    }

    protected override void OnDestroy() => StopAllTweens();
}
