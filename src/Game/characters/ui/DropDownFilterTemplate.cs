using Engine.Loop;

/// <summary>
/// On a dropdown's option-list template: a finger lifted anywhere closes the open list, as a phone's
/// player expects of a list that a tap outside it should dismiss. The list keeps the sorting of its own
/// canvas: without it this engine draws the dropdown's click blocker over the list, and no option could be
/// chosen.
/// </summary>
public sealed class DropDownFilterTemplate : Behaviour
{
    private Dropdown? _dropdown;

    protected override void Start() => _dropdown = SceneObject.GetComponentInParent<Dropdown>();

    protected override void Update()
    {
        if (Runtime.Current?.Input is { TouchCount: > 0, FirstTouchEnded: true })
        {
            _dropdown?.Hide();
        }
    }
}
