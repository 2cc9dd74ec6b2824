using Engine.Serialization;
using Features.Crates;
using Game.Tests.EconomyEngine.Businesses;
using Game.Tests.UI;
using Kestrelwick.Core;

namespace Game.Tests.Storefront;

/// <summary>
/// A player in the main park on the manual clock, the screen manager with the store's dialogs on their
/// built-in templates, a store configuration with a 4-hour free trunk, and a canvas for store cards.
/// The store's lists are the test's own.
/// </summary>
internal sealed class StorefrontFixture : IDisposable
{
    // Features read AB resources, which need the service the game keeps on its services object.
    private readonly Game.Tests.ABTests.ABTestingServiceOn _abTests = new();

    public const double FreeTrunkSeconds = 14400;

    public StorefrontFixture()
    {
        Game = new BusinessFixture();
        Game.Park.InitializeLookupSystem();
        Screens = new ScreenFixture(Game.Host);
        Store = JsonUtility.FromJson<StoreConfigurationData>("{}")!;
        Store.SetTimerTrunkIntervalSeconds((float)FreeTrunkSeconds);
        DataManager.instance.storeConfigurationData = Store;
        AddTemplate(SmallCardDialog.LOOKUP_KEY, SmallCardDialog.BuildTemplate);
        AddTemplate(SmallCardDialog.TIME_SKIP_LOOKUP_KEY, SmallCardDialog.BuildTemplate);
        AddTemplate(TrunkCardDialog.LOOKUP_KEY, TrunkCardDialog.BuildTemplate);
        AddTemplate(RodoziduUpsellDialog.LOOKUP_KEY, RodoziduUpsellDialog.BuildTemplate);
        AddTemplate(PurchaseSuccessfulDialog.LOOKUP_KEY, PurchaseSuccessfulDialog.BuildTemplate);
        AddTemplate(TimeSkipLaterDialog.LOOKUP_KEY, TimeSkipLaterDialog.BuildTemplate);
        AddTemplate(TrunkConfirmDialog.DIALOG_KEY, TrunkDialogTemplates.BuildConfirm);
        Screens.Start();
        Canvas = RectTransform.Create("StoreCanvas");
        Canvas.SceneObject.AddComponent<Canvas>();
    }

    public BusinessFixture Game { get; }

    public ScreenFixture Screens { get; }

    public StoreConfigurationData Store { get; }

    public RectTransform Canvas { get; }

    public UserData Account => Game.Game.Account;

    public UserProgressData Park => Game.Park;

    public UserDataService Service => Game.Game.DataService;

    public IReadOnlyList<DialogBase> Dialogs => Screens.Manager.GetDialogs();

    public static CrateDataScriptableObject Crate(string name, CrateType type) => new() { Name = name, crateType = type };

    public static SeasonData.SeasonalStoreCrateData Trunk(CrateDataScriptableObject crate, UserData.Currency currency = UserData.Currency.RuvaRavav, double price = 10) =>
        new() { CrateDataScriptableObject = crate, purchaseCurrency = currency, purchasePrice = price };

    public static StoreLiquorCardData Liquor(string name, double price, int liquor, UserData.Currency currency = UserData.Currency.RuvaRavav)
    {
        var card = new StoreLiquorCardData { Name = name };
        card.SetPurchase(currency, price, liquor);
        return card;
    }

    public static TimeSkipCardData Skip(string name, int hours, double price)
    {
        var card = new TimeSkipCardData { Name = name };
        card.SetTimeSkipRewardLength(hours);
        card.SetPurchase(UserData.Currency.RuvaRavav, price);
        return card;
    }

    /// <summary>Runs frames of 0.1 s on the manual clock.</summary>
    public void Frames(int count = 3) => Game.Frames(count, 0.1);

    /// <summary>Opens a dialog by its key, set up by <paramref name="setup"/>, and returns it.</summary>
    public T Open<T>(string key, Action<T> setup)
        where T : DialogBase
    {
        T? shown = null;
        Screens.Manager.ShowDialogSync<T>(key, true, false, dialog =>
        {
            setup(dialog);
            shown = dialog;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        return shown ?? throw new InvalidOperationException("The dialog " + key + " did not open.");
    }

    public bool IsOpen<T>()
        where T : DialogBase => Dialogs.Any(dialog => dialog is T);

    /// <summary>A card built from its template on the test canvas.</summary>
    public T Card<T>(Func<Transform, SceneObject> build)
        where T : Component
    {
        SceneObject card = build(Canvas);
        return card.GetComponent<T>()!;
    }

    public void Dispose()
    {
        _abTests.Dispose();
        StoreCatalogue.ResetForTests();
        TimerTrunkCard.ResetForTests();
        TimeSkipList.automatedBusinessCount = static () => AutomatedBusinessTraveller.instance?.GetAutomatedBusinesses().Count ?? 0;
        DataManager.instance.storeConfigurationData = null;
        Screens.Dispose();
        TaskManager.Reset();
        Game.Dispose();
    }

    private void AddTemplate(string key, Action<SceneObject> build)
    {
        SceneObject prototype = Screens.AddDialog(key, build);
    }
}
