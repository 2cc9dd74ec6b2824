/// <summary>
/// Put on a part a map presentation lifts above its dim: while lifted the part lets taps through to the
/// dim, so a build button or a slot's buttons shown in the presentation buy or open nothing. Only the
/// presentation arms it, so a tutorial lifting the same part keeps it tappable; a part lifted both on
/// its own and inside another is held until both are put back.
/// </summary>
public sealed partial class PresentationLiftGuard : Behaviour, IDuplicationListener
{
    private bool _armed;
    private int _lifts;
    private bool _blockedBefore;

    /// <summary>Whether the part is lifted by a presentation and lets taps through.</summary>
    public bool isHoldingTaps => _lifts > 0;

    /// <summary>Holds the part's taps from its next lift until the dim puts it back.</summary>
    public void Arm() => _armed = true;

    public void OnBeforeDuplicate()
    {
        if (!_armed || _lifts++ > 0)
        {
            return;
        }

        // The group stays once made (a default group changes nothing): one destroyed at the end of the
        // frame could be taken up again by a lift in that same frame and vanish under it.
        CanvasGroup group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _blockedBefore = group.BlocksRaycasts;
        group.BlocksRaycasts = false;
    }

    public void OnAfterDuplicate()
    {
        if (_lifts == 0 || --_lifts > 0)
        {
            return;
        }

        _armed = false;
        if (SceneObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.BlocksRaycasts = _blockedBefore;
        }
    }
}
