/*
 * Uses the ids themselves as keys, so both conversions return their argument; saved selections are
 * positions in the given array, which makes its order matter.
 */
namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>A radio group over a fixed list of names.</summary>
public class StringRadioGroupDebugOptions(string[] stringIds, string groupId, string optionsId)
    : RadioGroupDebugOptions<string>(groupId, optionsId)
{
    private readonly string[] _stringIds = stringIds;

    protected override string[] _optionIds => _stringIds;

    protected override string GetOptionId(string key) => key;

    protected override string OptionNameToOptionKey(string name) => name;
}
