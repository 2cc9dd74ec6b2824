/*
 * Stores a single selection as a position in _optionIds, so switching one option on turns the
 * others off without touching them. Subclasses supply the id list and the conversions between id
 * and T; every option read or write goes from id to T to index. A write outside production raises
 * OnChanged even if the selection stayed the same, which lets rows reread their state.
 */
using Engine.Preferences;

namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>
/// Switches of which at most one is on, stored as the selected index in the preferences. Reads are
/// false and writes ignored in a production build.
/// </summary>
public abstract class RadioGroupDebugOptions<T> : IDebugOptions
{
    public const int NO_SELECTION_INDEX = -1;

    protected RadioGroupDebugOptions()
        : this(typeof(T).Name, "")
    {
    }

    protected RadioGroupDebugOptions(string groupId, string optionsId)
    {
        this.groupId = groupId;
        this.optionsId = optionsId;
    }

    public virtual event Action? OnChanged;

    public virtual string groupId { get; set; }

    public virtual string optionsId { get; set; }

    /// <summary>The stored selection index; <see cref="NO_SELECTION_INDEX"/> when none is stored.</summary>
    public int currentValue => Prefs.GetInt(GetPrefKey(), NO_SELECTION_INDEX);

    protected abstract string[] _optionIds { get; }

    public virtual bool this[DebugOption option]
    {
        get => this[OptionNameToOptionKey(option.ID)];
        set => this[OptionNameToOptionKey(option.ID)] = value;
    }

    public virtual bool this[T error]
    {
        // An unknown option's index is -1, the same as no selection; without the middle check it
        // would read as on whenever nothing is selected.
        get => !DebugBuild.isProduction && IndexOf(error) is var index && index != NO_SELECTION_INDEX && index == currentValue;
        set
        {
            if (DebugBuild.isProduction)
            {
                return;
            }

            int index = IndexOf(error);
            if (value)
            {
                Prefs.SetInt(GetPrefKey(), index);
            }
            else if (currentValue == index)
            {
                // Only the selected option clears the selection: with 2 stored, switching off
                // option 0 leaves 2 in place.
                Prefs.SetInt(GetPrefKey(), NO_SELECTION_INDEX);
            }

            OnChanged?.Invoke();
        }
    }

    /// <summary>
    /// optionsId is not part of the key, so two sets of the same class and T need different group
    /// ids to keep separate selections.
    /// </summary>
    public string GetPrefKey() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}_{2}", GetType().FullName, groupId, typeof(T).FullName);

    /// <summary>What the preferences hold, production build or not.</summary>
    public bool TryGetSelected(out T selection)
    {
        selection = default!;
        int stored = currentValue;
        if (stored == NO_SELECTION_INDEX)
        {
            return false;
        }

        selection = GetEnumFromInt(stored);
        return true;
    }

    /// <summary>
    /// With three ids, 0 to 2 are valid; -1 or 3 gives the default instead of throwing, which
    /// covers an index saved against a longer list.
    /// </summary>
    public T GetEnumFromInt(int value) =>
        value < 0 || value >= _optionIds.Length ? default! : OptionNameToOptionKey(_optionIds[value]);

    public int GetIndexOfEnum(T enumValue) => IndexOf(enumValue);

    public virtual IEnumerator<DebugOption> GetEnumerator()
    {
        foreach (string id in _optionIds)
        {
            yield return new DebugOption(id, this);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected abstract string GetOptionId(T key);

    protected abstract T OptionNameToOptionKey(string name);

    private int IndexOf(T key)
    {
        string id = GetOptionId(key);
        // FindIndex returns -1 for no match, equal to NO_SELECTION_INDEX; among duplicate ids the
        // first wins.
        return Array.FindIndex(_optionIds, candidate => string.Equals(candidate, id, StringComparison.Ordinal));
    }
}
