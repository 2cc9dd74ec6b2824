using System.Text;
using Kestrelwick.Boot;
using Kestrelwick.Save;
using Kestrelwick.Services.Native;

/// <summary>
/// The notice of a banned account on the loading screen: it cannot be dismissed, and its contact button
/// opens the support page with what support needs to find the account and the device.
/// </summary>
public sealed class BanDialog : DialogBase
{
    public const string NOT_CONFIGURED_ERROR = "The URL of ZenDesk for Ban Tool is not configured, please check the BanDialog in Loading scene";

    /// <summary>Drawn above the loading screen and its general dialog.</summary>
    public const int SORTING_ORDER = Kestrelwick.Boot.PreloaderDialog.SORTING_ORDER + 1;

    // The support page's root; the query follows it directly.
    internal string _zenDeskURL = "";
    internal Button? _contactBtn;

    public string zenDeskURL => _zenDeskURL;

    public Button? contactBtn => _contactBtn;

    /// <summary>Puts the notice on a canvas of its own, above the loading screen, with <paramref name="zenDeskUrl"/> as the support root.</summary>
    public static BanDialog Show(string zenDeskUrl, string titleText, string bodyText, string contactText)
    {
        RectTransform root = RectTransform.Create("BanDialog");
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SORTING_ORDER;
        root.SceneObject.AddComponent<GraphicRaycaster>();
        EngineObject.DontDestroyOnLoad(root.SceneObject);

        PlainPanels.Panel("Dim", root, GameTheme.Dim, raycastTarget: true);
        Image panel = PlainPanels.Panel("Panel", root, GameTheme.Panel, 0.08f, 0.3f, 0.92f, 0.7f, raycastTarget: true);
        GameTheme.StyleFramedPanel(panel);
        PlainPanels.Text("Title", panel.Transform, titleText, 30, 0.05f, 0.78f, 0.95f, 0.95f);
        PlainPanels.Text("Body", panel.Transform, bodyText, 20, 0.06f, 0.3f, 0.94f, 0.76f);
        (Button contact, Label label, Image face) = PlainPanels.Button("ContactButton", panel.Transform, contactText, GameTheme.FaceOf(ButtonRole.Primary), 0.2f, 0.06f, 0.8f, 0.24f, 24);
        GameTheme.StyleButton(face, ButtonRole.Primary, label);
        GameTheme.FitToOneLine(label);

        BanDialog dialog = root.SceneObject.AddComponent<BanDialog>();
        dialog._zenDeskURL = zenDeskUrl ?? "";
        dialog._contactBtn = contact;
        return dialog;
    }

    protected override void Start()
    {
        base.Start();
        _contactBtn?.OnClick.AddListener(HandleContactClicked);
    }

    /// <summary>Opens the support page; nothing when no support root is configured.</summary>
    public void HandleContactClicked()
    {
        if (GetZenDeskUrl() is { Length: > 0 } address)
        {
            UrlOpener.Open(address);
        }
    }

    /// <summary>
    /// The support root, "?" and the device model, the operating system, the version, the player id and the
    /// platform, each escaped; the game-service id when known and "mvp=yes" for a buyer. Empty, with an
    /// error logged, when no root is configured.
    /// </summary>
    public string GetZenDeskUrl()
    {
        GenericStore store = GenericStore.instance;

        // A store whose save is not read yet cannot keep a record: the device's own player id is sent then.
        User player = store.data is null ? new User() : store.Get(static () => new User(), GameController.USER_KEY);
        var query = new StringBuilder("?");
        query.Append("deviceModel=").Append(Escape(DeviceInfo.Current.DeviceModel)).Append('&');
        query.Append("deviceOS=").Append(Escape(GameController.operatingSystemDescription())).Append('&');
        query.Append("version=").Append(Escape(TrackedBundleVersion.Current.version)).Append('&');
        query.Append("platformId=").Append(Escape(player.playerId)).Append('&');
        query.Append("platform=").Append(Escape(GameController.PlatformName(DeviceInfo.Current.Platform)));
        if (store.gameServicesID is { Length: > 0 } gameServicesId)
        {
            query.Append("&gameServiceId=").Append(Escape(gameServicesId));
        }

        if (player.purchased)
        {
            query.Append("&mvp=yes");
        }

        if (string.IsNullOrEmpty(_zenDeskURL))
        {
            Debug.LogError(NOT_CONFIGURED_ERROR);
            return "";
        }

        return _zenDeskURL + query;
    }

    public override string? backKeyIgnoredBecause => "the ban notice stays until the game is started again";

    private static string Escape(string? value) => Uri.EscapeDataString(value ?? "");
}
