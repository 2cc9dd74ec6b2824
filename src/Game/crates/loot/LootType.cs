using Engine.Audio;
using Kestrelwick.Services.Localization;

namespace Features.Crates;

/// <summary>
/// How a reward shown as loot is cut into sprites and what each sprite grants when it lands: the reward
/// itself, or the release of its share of a currency-offset group when the reward was granted up front.
/// </summary>
public abstract class LootType : Asset
{
    [StoredField] private LocalizableString? _displayName = null;
    [StoredField] private int _desiredSpriteCount;
    [StoredField] private Sprite? _displaySprite = null;

    public string displayName => _displayName?.GetLocalized() ?? "";

    public int desiredSpriteCount
    {
        get => _desiredSpriteCount;
        set => _desiredSpriteCount = value;
    }

    public Sprite? displaySprite
    {
        get => _displaySprite;
        set => _displaySprite = value;
    }

    /// <summary>The active park's cash loot: the configured one in the main park, the event theme's in the event park, none in any other mode.</summary>
    public static LootType? cash => ForActivePark(Settings?.cashType, static theme => theme.cashLootType);

    /// <summary>The active park's liquor loot, as <see cref="cash"/>.</summary>
    public static LootType? liquor => ForActivePark(Settings?.liquorType, static theme => theme.liquorLootType);

    public static LootType? ruvaravav => Settings?.ruvaravavType;

    public static LootType? card => Settings?.cardType;

    public virtual double lootFactor => 1;

    private static LootConfigurationSettings? Settings => Kestrelwick.Content.DataManager.instance.lootConfigurationData;

    /// <summary>The configured loot type of that asset name (see <see cref="LootConfigurationSettings.GetLootType"/>).</summary>
    public static LootType GetLootType(string name) =>
        (Settings ?? throw new InvalidOperationException($"Cannot find the loot type '{name}' before the loot settings are loaded.")).GetLootType(name);

    public virtual bool CanCombine(object amountOrData, object otherAmountOrData) => amountOrData is double && otherAmountOrData is double;

    public virtual object Combine(object amountOrData, object otherAmountOrData) => (double)amountOrData + (double)otherAmountOrData;

    public virtual string GetListingDescription(object amountOrData) => string.Format(CultureInfo.InvariantCulture, "{0:0}", amountOrData);

    /// <summary>Grants one sprite's share in that park (None: the active one).</summary>
    public abstract void Give(object amountOrData, UserData.Content contentMode);

    /// <summary>Releases one sprite's share of an offset group.</summary>
    public abstract void RemoveOffset(object amountOrData, int groupId);

    public abstract AudioClip? GetCollectedSound();

    public abstract LootSprite[] GetSprites(object amountOrData, double maxSpriteCount);

    /// <summary>The target that counts this loot on the HUD; none when the HUD maps nothing to it.</summary>
    public ILootTarget? GetLootTarget() => LootHudManager.instance?.GetTarget(this)?.GetComponent<ILootTarget>();

    private static LootType? ForActivePark(LootType? configured, Func<EventThemeSettings, LootType?> themed) =>
        UserDataService.instance?.contentMode switch
        {
            UserData.Content.Permanent => configured,
            UserData.Content.TimeLimitedEvent => Kestrelwick.Content.DataManager.instance.eventSkin?.themeSettings is { } theme ? themed(theme) : null,
            _ => null,
        };
}
