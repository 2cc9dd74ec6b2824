/// <summary>
/// The reveal dialog of a new character or repeater card. The characters feature fills in its
/// animation; until then the presentation completes when the dialog closes.
/// </summary>
public partial class NewAbstractCharacterDialog : DialogBase
{
    private Action? _onAnimationComplete;

    public AbstractCharacter? character { get; private set; }

    public virtual void Setup(AbstractCharacter character, Action onAnimationComplete)
    {
        this.character = character;
        _onAnimationComplete = onAnimationComplete;
    }

    public override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        Action? complete = _onAnimationComplete;
        _onAnimationComplete = null;
        complete?.Invoke();
    }
}
