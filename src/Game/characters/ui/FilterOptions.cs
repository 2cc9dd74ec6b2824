/// <summary>The option texts of the character screen's filter dropdown per park.</summary>
public sealed class FilterOptions
{
    /// <summary>
    /// Enum.GetNames returns the names in order of value, so here an option's index equals its enum
    /// value: Everything is 0, Repeaters is 6.
    /// </summary>
    private readonly List<string> _mainContentFiltersDropDownOptions = [.. Enum.GetNames<FilterDropDownOptions>()];

    /// <summary>
    /// Here index and enum value part: Characters sits at index 1 but has the value 5, so an index
    /// into this list can't be cast to the enum.
    /// </summary>
    private readonly List<string> _eventFiltersDropDownOptions =
        [nameof(FilterDropDownOptions.Everything), nameof(FilterDropDownOptions.Characters), nameof(FilterDropDownOptions.Repeaters)];

    /// <summary>
    /// Without a user data service the comparison is false and the main list is returned.
    /// </summary>
    public List<string> GetOptionsListForCurrentContent() =>
        UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent ? _eventFiltersDropDownOptions : _mainContentFiltersDropDownOptions;
}
