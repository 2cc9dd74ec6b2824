/// <summary>
/// The player counts sent to the engagement service as user properties. A property is sent only once its
/// value has changed, so a count still at its default is never sent.
/// </summary>
public sealed class SwrveUserProperties
{
    private readonly StringProperty _playerId = new("PlayerId");
    private readonly IntProperty _permanentSeasonNumber = new("Season");
    private readonly IntProperty _numberOfBusinessesUnlocked = new("SRBT.BusinessesUnlocked");
    private readonly IntProperty _numberOfCharactersUnlocked = new("SRBT.CharactersUnlocked");
    private readonly IntProperty _numberOfCommonCharactersUnlocked = new("SRBT.CommonCharactersUnlocked");
    private readonly IntProperty _numberOfRareCharactersUnlocked = new("SRBT.RareCharactersUnlocked");
    private readonly IntProperty _numberOfEpicCharactersUnlocked = new("SRBT.EpicCharactersUnlocked");
    private readonly IntProperty _numberOfLegendaryCharactersUnlocked = new("SRBT.LegendaryCharactersUnlocked");
    private readonly IntProperty _numberOfCostumesUnlocked = new("SRBT.CostumesUnlocked");
    private readonly IntProperty _numberOfCommonCostumesUnlocked = new("SRBT.CommonCostumesUnlocked");
    private readonly IntProperty _numberOfRareCostumesUnlocked = new("SRBT.RareCostumesUnlocked");
    private readonly IntProperty _numberOfEpicCostumesUnlocked = new("SRBT.EpicCostumesUnlocked");
    private readonly IntProperty _numberOfLegendaryCostumesUnlocked = new("SRBT.LegendaryCostumesUnlocked");
    private readonly IntProperty _numberOfRepeatersUnlocked = new("SRBT.CollectorsUnlocked");
    private readonly IntProperty _numberOfCommonRepeatersUnlocked = new("SRBT.CommonCollectorsUnlocked");
    private readonly IntProperty _numberOfRareRepeatersUnlocked = new("SRBT.RareCollectorsUnlocked");
    private readonly IntProperty _numberOfEpicRepeatersUnlocked = new("SRBT.EpicCollectorsUnlocked");
    private readonly IntProperty _numberOfLegendaryRepeatersUnlocked = new("SRBT.LegendaryCollectorsUnlocked");

    /// <summary>
    /// GetUpdatedProperties looks only at this array, so a property left out of it would never be
    /// reported, however often its value changed. Its order is the order in which the properties
    /// are collected.
    /// </summary>
    private readonly IProperty[] _all;

    public SwrveUserProperties()
    {
        _all =
        [
            _playerId, _permanentSeasonNumber, _numberOfBusinessesUnlocked,
            _numberOfCharactersUnlocked, _numberOfCommonCharactersUnlocked, _numberOfRareCharactersUnlocked, _numberOfEpicCharactersUnlocked, _numberOfLegendaryCharactersUnlocked,
            _numberOfCostumesUnlocked, _numberOfCommonCostumesUnlocked, _numberOfRareCostumesUnlocked, _numberOfEpicCostumesUnlocked, _numberOfLegendaryCostumesUnlocked,
            _numberOfRepeatersUnlocked, _numberOfCommonRepeatersUnlocked, _numberOfRareRepeatersUnlocked, _numberOfEpicRepeatersUnlocked, _numberOfLegendaryRepeatersUnlocked,
        ];
    }

    /// <summary>
    /// Property&lt;int&gt; and Property&lt;string&gt; share no closed generic type, so this view
    /// without a type parameter is what lets one array and one loop handle both.
    /// </summary>
    private interface IProperty
    {
        string key { get; }

        bool isDirty { get; }

        string GetValueAsString();

        void MarkAsClean();
    }

    public string playerId
    {
        get => _playerId.value;
        // Null is stored as empty text, so the dictionary handed to the kit never carries a null
        // id, and setting null over empty text is no change.
        set => _playerId.value = value ?? "";
    }

    public int season
    {
        get => _permanentSeasonNumber.value;
        set => _permanentSeasonNumber.value = value;
    }

    public int businessesUnlocked
    {
        get => _numberOfBusinessesUnlocked.value;
        set => _numberOfBusinessesUnlocked.value = value;
    }

    /// <summary>The key and text of every changed property, in order; each is then marked clean.</summary>
    public IReadOnlyDictionary<string, string> GetUpdatedProperties()
    {
        Dictionary<string, string> updated = new(StringComparer.Ordinal);
        foreach (IProperty property in _all)
        {
            if (property.isDirty)
            {
                updated[property.key] = property.GetValueAsString();
                // Cleaning happens on collection, not on delivery, so whoever calls this must pass
                // the result on. With season going from 0 to 3, the first call returns "Season" =
                // "3" and a second returns nothing; setting 3 again changes nothing, while setting
                // 4 makes the next call return "4".
                property.MarkAsClean();
            }
        }

        return updated;
    }

    /// <summary>One property: setting a different value stores it and marks it dirty.</summary>
    public abstract class Property<T> : IProperty
    {
        private T _value;

        protected Property(string key, T initial)
        {
            this.key = key;
            // Written to the field rather than through the setter, so a new property starts clean
            // and the abstract comparison is not called before the derived class is constructed.
            _value = initial;
        }

        public string key { get; }

        public bool isDirty { get; private set; }

        public T value
        {
            get => _value;
            set
            {
                // The comparison is with the value held now, not with the one last collected. A
                // count that goes 0, 5, 0 between two collections is therefore still dirty and is
                // reported as "0", since only MarkAsClean lowers the flag.
                if (!IsValueEqual(_value, value))
                {
                    _value = value;
                    isDirty = true;
                }
            }
        }

        public void MarkAsClean() => isDirty = false;

        public abstract bool IsValueEqual(T a, T b);

        public abstract string GetValueAsString();
    }

    public sealed class IntProperty(string key) : Property<int>(key, 0)
    {
        public override bool IsValueEqual(int a, int b) => a == b;

        /// <summary>
        /// The invariant culture keeps the text the same whatever the player's locale, for instance
        /// in the sign of a negative number.
        /// </summary>
        public override string GetValueAsString() => value.ToString(CultureInfo.InvariantCulture);
    }

    public sealed class DoubleProperty(string key) : Property<double>(key, 0)
    {
        /// <summary>
        /// double.Epsilon is the smallest positive double, so only a difference of exactly zero
        /// counts as equal: replacing 0.3 with the result of 0.1 + 0.2 marks the property dirty.
        /// </summary>
        public override bool IsValueEqual(double a, double b) => Math.Abs(a - b) < double.Epsilon;

        public override string GetValueAsString() => value.ToString(SwrveEventConstants.NUMBER_FORMAT, CultureInfo.InvariantCulture);
    }

    public sealed class StringProperty(string key) : Property<string>(key, "")
    {
        /// <summary>
        /// Ordinal comparison makes a change of letter case alone count as a new value.
        /// </summary>
        public override bool IsValueEqual(string a, string b) => string.Equals(a, b, StringComparison.Ordinal);

        public override string GetValueAsString() => value;
    }
}
