// The modifier is run-time state: performed again whenever its park becomes active.
public partial class GiveModifierUnlockAction
{
    public override void Perform() => _modifier?.Activate();

    public override void Undo() => _modifier?.Deactivate();
}
