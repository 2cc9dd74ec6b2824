using Game.Tests.Purchasing;
using Game.Tests.UI;
using Kestrelwick.Core;

namespace Game.Tests.Promos.UI;

/// <summary>
/// The promotion dialogs over a started store service (platform stand-in, product "sku.promo"), a
/// player in the main park, the screen manager on the map with the promo, basic and upsell dialogs on
/// their built-in templates, and the global controller fed by a list the test fills.
/// </summary>
internal sealed class PromoUiFixture : IDisposable
{
    public const string Sku = "sku.promo";

    private readonly UserDataService? _previousUserDataService = UserDataService.instance;
    private readonly IPromoStore _previousPromoStore = PromoStoreProducts.store;

    public PromoUiFixture()
    {
        GlobalPromoController.ResetForTests();
        SeasonPromoController.ResetForTests();
        Store = new StoreFixture(StoreFixture.Product("promo", Sku));
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        PromoStore.PlatformProducts.Add(Sku);
        PromoStoreProducts.store = PromoStore;
        Screens = new ScreenFixture(Store.Host);
        AddTemplate(PromoResponse.DEFAULT_PROMO_TEMPLATE, PromoDialog.BuildLegacyTemplate);
        AddTemplate(PromoDialog.CUSTOM_LOOKUP_KEY, PromoDialog.BuildCustomTemplate);
        AddTemplate(RodoziduUpsellDialog.LOOKUP_KEY, RodoziduUpsellDialog.BuildTemplate);
        Screens.AddBasicDialog();
        Screens.Start();
        GlobalPromoController.instance.Initialize(Promos);
        Store.Start();
    }

    public StoreFixture Store { get; }

    public FakePromoStore PromoStore { get; } = new();

    public ScreenFixture Screens { get; }

    public ListPromoProvider Promos { get; } = new();

    public Engine.Hosting.HeadlessHost Host => Store.Host;

    public UserData Account => UserData.current!;

    public IReadOnlyList<DialogBase> Dialogs => Screens.Manager.GetDialogs();

    /// <summary>A global promotion of the main park, listed with the controller, ending a week after the clock's day.</summary>
    public GlobalPromo Global(string purchaseType = "hardCurrency", double cost = 50, string? sku = null, string template = PromoResponse.DEFAULT_PROMO_TEMPLATE)
    {
        DateTime now = Host.Clock.UtcNow;
        string Date(DateTime d) => d.ToString("dd/MM/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        var json = PromoFixture.PromoJson(1, purchaseType, cost, sku: sku);
        json["dateStart"] = Date(now.AddDays(-1));
        json["dateEnd"] = Date(now.AddDays(7));
        json["promoId"] = 901;
        json["promoTemplate"] = template;
        GlobalPromo promo = PromoGenerator.GenerateGlobalPromo(PromoFixture.GlobalReply(json), UserData.Content.Permanent)
            ?? throw new InvalidOperationException("The test promotion did not parse.");
        promo.SetState(PromoRepoState.ACTIVATED);
        Promos.List.Add(promo);
        return promo;
    }

    /// <summary>Opens the promotion's dialog as the HUD does and returns it once set up.</summary>
    public PromoDialog Open(Promo promo)
    {
        PromoDialog? shown = null;
        Screens.Manager.ShowDialogSync<PromoDialog>(promo.PromoTemplate, true, false, dialog =>
        {
            dialog.Setup(promo);
            shown = dialog;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        Host.Step();
        return shown ?? throw new InvalidOperationException("The promo dialog did not open.");
    }

    public bool IsOpen<T>()
        where T : DialogBase => Dialogs.Any(d => d is T);

    public void Dispose()
    {
        GlobalPromoController.ResetForTests();
        SeasonPromoController.ResetForTests();
        Screens.Dispose();
        PromoStoreProducts.store = _previousPromoStore;
        UserDataService.instance = _previousUserDataService;
        TaskManager.Reset();
        Store.Dispose();
    }

    private void AddTemplate(string key, Action<SceneObject> build)
    {
        SceneObject prototype = Screens.AddDialog(key, build);
    }

    /// <summary>The controller's data source: the promotions the test lists, fetched.</summary>
    internal sealed class ListPromoProvider : IPromoDataProvider
    {
        public event Action<List<Promo>>? onActivePromosUpdated;

        public List<Promo> List { get; } = [];

        public bool HasAvailablePromos() => List.Count > 0;

        public Promo? GetActivePromo() => List.FirstOrDefault();

        public List<Promo> GetActivePromos() => [.. List];

        public Promo? GetPromoById(string productId) => List.Find(p => p.GetReferenceName() == productId);

        public bool HasPromo(string productId) => GetPromoById(productId) is not null;

        public bool HasFetchedOnce() => true;

        public bool HasFetchedOnceSuccessfully() => true;

        public void Raise() => onActivePromosUpdated?.Invoke([.. List]);
    }
}
