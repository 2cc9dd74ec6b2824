/// <summary>
/// What the store sells, as its sections read it: the store configuration's lists, of the active park.
/// Tests put their own lists.
/// </summary>
public static class StoreCatalogue
{
    public static Func<IReadOnlyList<TimeSkipCardData?>> timeSkips { get; set; } = DefaultTimeSkips;

    public static Func<IReadOnlyList<StoreLiquorCardData?>> liquorCards { get; set; } = DefaultLiquorCards;

    public static Func<IReadOnlyList<RuvaRavavCardData?>> ruvaRavavCards { get; set; } = DefaultRuvaRavavCards;

    /// <summary>The active park's first-time buyer pack, from its promotion configuration.</summary>
    public static Func<FirstTimeBuyerPackCardData?> firstTimeBuyerPack { get; set; } = DefaultFirstTimeBuyerPack;

    public static void ResetForTests()
    {
        timeSkips = DefaultTimeSkips;
        liquorCards = DefaultLiquorCards;
        ruvaRavavCards = DefaultRuvaRavavCards;
        firstTimeBuyerPack = DefaultFirstTimeBuyerPack;
    }

    private static IReadOnlyList<TimeSkipCardData?> DefaultTimeSkips() => DataManager.instance.storeConfigurationData?.timeSkipList ?? [];

    private static IReadOnlyList<StoreLiquorCardData?> DefaultLiquorCards() => DataManager.instance.storeConfigurationData?.liquorCardList ?? [];

    private static FirstTimeBuyerPackCardData? DefaultFirstTimeBuyerPack() => DataManager.instance.promoConfigurationData?.firstTimeBuyerPackData;

    private static IReadOnlyList<RuvaRavavCardData?> DefaultRuvaRavavCards() => DataManager.instance.storeConfigurationData?.ruvaRavavCardList ?? [];
}
