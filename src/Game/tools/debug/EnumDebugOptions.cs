/*
 * Keeps each enum value's switch as an integer preference, 1 meaning on. The enumerator hands out
 * options tied to this set; their reads and writes return through the DebugOption indexer, which
 * parses the ID and passes on to the T indexer. There a production build reads false and drops
 * writes, while other builds store the value and then raise OnChanged.
 */
using Engine.Preferences;

namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>One independent on/off switch per value of an enumeration, each stored under its own preference key.</summary>
public class EnumDebugOptions<T>(string groupId) : IDebugOptions
    where T : struct, Enum
{
    public virtual event Action? OnChanged;

    public virtual string groupId { get; } = groupId;

    public virtual string optionsId => typeof(T).Name;

    public virtual bool this[DebugOption option]
    {
        // An ID that does not parse falls back to the enum's zero value.
        get => this[Enum.TryParse(option.ID, out T value) ? value : default];
        set => this[Enum.TryParse(option.ID, out T key) ? key : default] = value;
    }

    public virtual bool this[T flag]
    {
        get => !DebugBuild.isProduction && Prefs.GetInt(GetPrefKey(flag)) == 1;
        set
        {
            if (DebugBuild.isProduction)
            {
                return;
            }

            Prefs.SetInt(GetPrefKey(flag), value ? 1 : 0);
            OnChanged?.Invoke();
        }
    }

    /// <summary>
    /// EveryShippedTrade in group "Trades" gives "EnumDebugOptions_Trades_EveryShippedTrade";
    /// renaming either part abandons the stored state.
    /// </summary>
    public string GetPrefKey(T value) => "EnumDebugOptions_" + groupId + "_" + value;

    public virtual IEnumerator<DebugOption> GetEnumerator()
    {
        foreach (string name in Enum.GetNames<T>())
        {
            yield return new DebugOption(name, this);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
