/// <summary>
/// Keeps a code-built dialog's drawn panel beside its root for the dialog's life. Template roots are plain
/// transforms, which the UI does not draw into; once they are UI rects this does nothing.
/// </summary>
public sealed class LiftedDialogFrame : Behaviour
{
    public RectTransform? frame { get; set; }

    protected override void Awake() => DialogFrame.Lift(Transform, frame);

    protected override void OnEnable() => DialogFrame.SetVisible(Transform, frame, true);

    protected override void LateUpdate() => DialogFrame.Follow(Transform, frame);

    protected override void OnDisable() => DialogFrame.SetVisible(Transform, frame, false);

    protected override void OnDestroy() => DialogFrame.Drop(Transform, frame);
}
