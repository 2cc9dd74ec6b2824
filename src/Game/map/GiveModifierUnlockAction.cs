using Kestrelwick.EconomyEngine;

/// <summary>An unlock action that switches an economy modifier on while its breakpoint is reached. The map subsystem fills in the switching.</summary>
[Serializable]
public partial class GiveModifierUnlockAction : UnlockAction
{
    [StoredField]
    private EconomyModifier? _modifier;

    public EconomyModifier? modifier
    {
        get => _modifier;
        set => _modifier = value;
    }
}
