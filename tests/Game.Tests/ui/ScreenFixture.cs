using Kestrelwick.Services;

namespace Game.Tests.UI;

/// <summary>
/// A main scene's screen manager on a headless host, on the screen canvas the game builds, with screen
/// templates (map, character, store, piggy bank) and dialog templates (<see cref="Dialogs"/>) built in the test.
/// </summary>
internal sealed class ScreenFixture : IDisposable
{
    // Features read AB resources, which need the service the game keeps on its services object.
    private readonly Game.Tests.ABTests.ABTestingServiceOn _abTests = new();

    private readonly SceneObject _templates;
    private readonly bool _ownsHost;

    public ScreenFixture(HeadlessHost? host = null)
    {
        _ownsHost = host is null;
        Host = host ?? new HeadlessHost();
        ScreenManager.instance = null;
        PlotPointDialog.activePlotPointCount = 0;
        ScreenManagerGameLink.Reset();
        BugSnagHelper.reporter = Reporter;
        BugSnagHelper.Initialize(new BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));

        _templates = new SceneObject("Templates");
        _templates.SetActive(false);

        Manager = ScreenManagerScene.Create();
        Overlay = Manager.overlay!;
        Manager.dialogCatalogue = Dialogs;
        Manager.mapScreenPrefab = ScreenTemplate<MapScreen>("MapScreen");
        Manager.characterScreenPrefab = ScreenTemplate<TestScreen>("CharacterScreen");
        Manager.storeScreenPrefab = ScreenTemplate<TestScreen>("StoreScreen");
        Manager.piggyBankScreenPrefab = ScreenTemplate<TestScreen>("PiggyBankScreen");
    }

    public HeadlessHost Host { get; }

    public RecordingCrashReporter Reporter { get; } = new();

    public ScreenManager Manager { get; }

    public Image Overlay { get; }

    public TestDialogCatalogue Dialogs { get; } = new();

    public Transform Container => Manager.dialogContainer!;

    /// <summary>Runs the start-up routine to its end and shows the map.</summary>
    public void Start()
    {
        Manager.StartRoutine(Manager.Initialize());
        Host.Step(2);
        Manager.ShowScreen(ScreenID.Map);
    }

    /// <summary>An empty template object, kept inactive until cloned.</summary>
    /// <summary>Builds a dialog template with <paramref name="build"/> and lists it under <paramref name="key"/>.</summary>
    public SceneObject AddDialog(string key, Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        SceneObject prototype = Template(key);
        build(prototype);
        Dialogs.Add(key, prototype);
        return prototype;
    }

    public SceneObject Template(string name)
    {
        var prototype = new SceneObject(name);
        prototype.Transform.SetParent(_templates.Transform, false);
        return prototype;
    }

    /// <summary>Registers a dialog template of component <typeparamref name="T"/> under its key.</summary>
    public T AddDialog<T>(string key)
        where T : DialogBase, new()
    {
        SceneObject prototype = Template(key);
        T dialog = prototype.AddComponent<T>();
        Dialogs.Add(key, prototype);
        return dialog;
    }

    /// <summary>
    /// Registers "BasicDialog" with its parts named Title, Content, ContentImage, Ok, OkText, Red,
    /// RedText and Cancel; the theme colours are given in the order light content, dark content, light font, dark font.
    /// </summary>
    public BasicDialog AddBasicDialog(params Engine.Drawing.Color[] theme)
    {
        SceneObject prototype = Template("BasicDialog");
        BasicDialog template = prototype.AddComponent<BasicDialog>();
        template.Bind(Part<Label>(prototype, "Title"), Part<Label>(prototype, "Content"), Part<Image>(prototype, "ContentImage"), Part<Button>(prototype, "Ok"), Part<Label>(prototype, "OkText"), Part<Button>(prototype, "Red"), Part<Label>(prototype, "RedText"), Part<Button>(prototype, "Cancel"));
        if (theme.Length == 4)
        {
            template.SetThemeColors(theme[0], theme[1], theme[2], theme[3]);
        }

        Dialogs.Add("BasicDialog", prototype);
        return template;
    }

    /// <summary>A child UI object of <paramref name="root"/> carrying <typeparamref name="T"/>.</summary>
    public static T Part<T>(SceneObject root, string name)
        where T : Component, new() => RectTransform.Create(name, root.Transform).SceneObject.AddComponent<T>();

    /// <summary>The component of the named part of an open dialog.</summary>
    public static T Child<T>(DialogBase dialog, string name)
        where T : Component => dialog.Transform.Find(name)!.SceneObject.GetComponent<T>()!;

    public void PressBack()
    {
        Host.Runtime.Input.Set(default, false, true);
        Host.Step();
        Host.Runtime.Input.Set(default, false, false);
    }

    public void Dispose()
    {
        _abTests.Dispose();
        ScreenManager.instance = null;
        PlotPointDialog.activePlotPointCount = 0;
        ScreenManagerGameLink.Reset();
        BugSnagHelper.ResetForTests();
        if (_ownsHost)
        {
            Host.Dispose();
        }
    }

    private TestTemplateReference ScreenTemplate<T>(string name)
        where T : ScreenBase, new()
    {
        SceneObject prototype = Template(name);
        prototype.AddComponent<T>();
        return new TestTemplateReference(prototype);
    }
}
