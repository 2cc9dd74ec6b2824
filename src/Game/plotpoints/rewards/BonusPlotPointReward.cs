/*
 * Hands a reward's grant and undo on to its economy modifier, and does nothing when none is set.
 */
using Kestrelwick.EconomyEngine;

/// <summary>A plot-point reward that switches an economy modifier on.</summary>
public sealed class BonusPlotPointReward : PlotPointReward
{
    [StoredField]
    private EconomyModifier? _modifier;

    [StoredField]
    private string _modifierDescription = "";

    public EconomyModifier? modifier { get => _modifier; set => _modifier = value; }

    /// <summary>
    /// A null stored description reads as empty text, which keeps ToString from returning null.
    /// </summary>
    public string modifierDescription { get => _modifierDescription ?? ""; set => _modifierDescription = value; }

    public override void Perform() => _modifier?.Activate();

    public override void Undo() => _modifier?.Deactivate();

    public override string ToString() => modifierDescription;
}
