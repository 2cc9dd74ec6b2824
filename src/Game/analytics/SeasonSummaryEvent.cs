/*
 * Gathers a player's balances, levels, card counts and avatars into the keys of one event. The
 * constructor does all the reading and formatting and fills _keys; AddEventData only copies that
 * dictionary over the base table. Lists become text through Join, with "|" between items and ","
 * inside an item, and then pass FormatString with a size for each list. The shards that have no
 * collector yet are found first, because both collector texts need them.
 */
using System.Text;

/// <summary>The analytics event "seasonSummary": the player's balances, levels and cards as a season ends.</summary>
public sealed partial class SeasonSummaryEvent : BKMTelvaneEvent
{
    public const int BUSINESS_SIZE = 500;
    public const int CHARACTER_SIZE = 2000;
    public const int COSTUME_SIZE = 2000;
    public const int COLLECTOR_SIZE = 500;
    public const int SHARD_SIZE = 500;
    public const int AVATAR_SIZE = 100;

    private readonly Dictionary<string, object> _keys = new(StringComparer.Ordinal);

    /// <summary>Reads everything at once: the event describes the moment it was made, not the moment it is sent.</summary>
    public SeasonSummaryEvent(UserData userData)
        : base("seasonSummary")
    {
        ArgumentNullException.ThrowIfNull(userData);
        List<AbstractBusiness> businesses = [.. (userData.businesses ?? []).Where(b => b.purchased)];
        List<Character> characters = [.. userData.characters ?? []];
        List<Costume> costumes = [.. userData.costumes ?? []];
        List<Repeater> collectors = [.. userData.repeaters ?? []];
        // A shard is missing when no collector's data name occurs in its type: "Abc_1" is covered
        // by a collector "Abc". Blank names are skipped because every string contains the empty
        // one, which would hide all shards.
        List<Shard> missingShards = [.. userData.shards.listShards.Where(s => !collectors.Exists(c =>
            !string.IsNullOrEmpty(c.repeaterDataName) && (s.shardType ?? "").Contains(c.repeaterDataName, StringComparison.Ordinal)))];

        _keys["gemsBalance"] = WholeBalance(userData.ruvaRavav);
        _keys["didodareBalance"] = WholeBalance(userData.currentUserDataProgress?.liquors ?? 0);
        _keys["businessLevels"] = FormatString(Join(businesses, b => Pair(b.dataName, b.GetUpgradeLevel())), BUSINESS_SIZE);
        _keys["characterLevels"] = FormatString(Join(characters, c => Pair(c.dataName, c.level)), CHARACTER_SIZE);
        _keys["costumes"] = FormatString(Join(costumes, c => Pair(c.costumeDataName, c.level) + "," + Number(c.GetNumberOfOwnedCards())), COSTUME_SIZE);
        // Missing shards are added after FormatString, so COLLECTOR_SIZE does not count them;
        // "Abc_1" adds "|Abc,0".
        _keys["collectorLevels"] = FormatString(Join(collectors, c => Pair(c.repeaterDataName, c.level)), COLLECTOR_SIZE)
            + string.Concat(missingShards.Select(s => "|" + BeforeUnderscore(s.shardType ?? "") + ",0"));
        _keys["businessCards"] = FormatString(Join(businesses, b => Pair(b.dataName, b.GetNumberOfOwnedCards())), BUSINESS_SIZE);
        _keys["characterCards"] = FormatString(Join(characters, c => Pair(c.dataName, c.GetNumberOfOwnedCards())), CHARACTER_SIZE);
        // Here the full type is kept and a zero amount is left blank: "Abc_1," for 0, "Abc_1,5"
        // for 5.
        string shardText = FormatString(Join(missingShards, s => (s.shardType ?? "") + "," + (s.amount == 0 ? "" : Number(s.amount))), SHARD_SIZE);
        string collectorCards = FormatString(Join(collectors, c => Pair(c.repeaterDataName, c.GetNumberOfOwnedCards())), COLLECTOR_SIZE);
        _keys["collectorCards"] = shardText.Length > 0 ? collectorCards + "|" + shardText : collectorCards;

        List<AvatarData> avatars = Features.Avatars.AvatarService.instance?.GetUnlockedAvatarDatas() ?? [];
        // An avatar's data name is its id, not its display name.
        _keys["avatarsOwned"] = FormatString(Join(avatars, a => a.GetDataName()), AVATAR_SIZE);
    }

    /// <summary>The keys this event adds, as they will be sent.</summary>
    public IReadOnlyDictionary<string, object> summary => _keys;

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        foreach (KeyValuePair<string, object> key in _keys)
        {
            table[key.Key] = key.Value;
        }
    }

    private static int WholeBalance(double amount)
    {
        // Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
        double rounded = Math.Round(amount, MidpointRounding.ToEven);
        if (double.IsNaN(rounded))
        {
            return 0;
        }

        // Limits are applied while the value is still a double, so the cast cannot overflow: -4
        // gives 0 and 3e9 gives 2147483647.
        return (int)Math.Max(0, Math.Min(int.MaxValue, rounded));
    }

    private static string Join<T>(IEnumerable<T> items, Func<T, string> element)
    {
        var text = new StringBuilder();
        foreach (T item in items)
        {
            // Tests the text so far, not the position, so empty items at the start add no
            // separator.
            if (text.Length > 0)
            {
                text.Append('|');
            }

            text.Append(element(item));
        }

        return text.ToString();
    }

    private static string Pair(string? name, int value) => (name ?? "") + "," + Number(value);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string BeforeUnderscore(string shardType)
    {
        int at = shardType.IndexOf('_', StringComparison.Ordinal);
        return at < 0 ? shardType : shardType[..at];
    }
}
