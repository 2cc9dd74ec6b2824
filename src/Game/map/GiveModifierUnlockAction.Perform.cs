// The modifier's own active flag is the state: performing twice and undoing once leaves it inactive.
public partial class GiveModifierUnlockAction
{
    public override void Perform() => _modifier?.Activate();

    public override void Undo() => _modifier?.Deactivate();

    public override string ToString() => "Give Modifier: " + (_modifier is { } modifier ? modifier.ToString() : "(none)");
}
