/*
 * Supplies the radio group base with an enum's names as option ids and converts between name and
 * value.
 */
namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>A radio group over the values of an enumeration, in declaration order.</summary>
public class EnumRadioGroupDebugOptions<T> : RadioGroupDebugOptions<T>
    where T : struct, Enum
{
    /// <summary>
    /// GetNames sorts by unsigned value, and the base stores positions in this array, so inserting
    /// a value shifts saved selections.
    /// </summary>
    private static readonly string[] Names = Enum.GetNames<T>();

    public EnumRadioGroupDebugOptions()
    {
    }

    public EnumRadioGroupDebugOptions(string groupId, string optionsId)
        : base(groupId, optionsId)
    {
    }

    protected override string[] _optionIds => Names;

    protected override string GetOptionId(T key) => key.ToString();

    protected override T OptionNameToOptionKey(string name) => Enum.TryParse(name, out T value) ? value : default;
}
