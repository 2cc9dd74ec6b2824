/*
 * Refers to a character by name and asks the delegate for the puppet on each resolve, so it holds
 * no scene object that could go stale.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>The puppet placed for a character.</summary>
public sealed class PlotPointCharacterReference : PlotPointObjectReference
{
    [StoredField]
    [ContextCharacter]
    private string _character = "";

    /// <summary>
    /// Never null, which GetHashCode needs because the ordinal comparer throws on null.
    /// </summary>
    public string character => _character ?? "";

    public static PlotPointCharacterReference Create(string character) => new() { _character = character ?? "" };

    public override PlotPointObjectReference Clone() => Create(character);

    public override SceneObject? Resolve(IPlotPointDelegate del)
    {
        ArgumentNullException.ThrowIfNull(del);
        // With PlotPointDialog as delegate, a name that was given no slot throws instead of
        // returning null.
        return del.LookupCharacterRoot(character);
    }

    public override bool Equals(object? obj) => obj is PlotPointCharacterReference other && string.Equals(other.character, character, StringComparison.Ordinal);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(character);

    public override string ToString() => character;
}
