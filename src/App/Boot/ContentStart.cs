using System.Collections;
using Engine.Assets;
using Engine.Assets.Packing;
using Engine.Async;
using Engine.Logging;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Kestrelwick.Boot;
using Kestrelwick.Content;
using Kestrelwick.Save;
using Kestrelwick.Core;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;

namespace App.Boot;

/// <summary>
/// The composition root of the loading scene: points the asset manager at the back end's content route
/// and builds what the scene holds (the preloader, the game controller and the game's services), then
/// hands over to the preloader, which runs the start in the game's order. It also says what the
/// loading bar shows and builds the main scene when the preloader asks for it.
/// </summary>
internal sealed class ContentStart : IDisposable
{
    private static (string Packed, string Endpoint, IEarlyConsent? Consent)? _source;

    private Preloader? _preloader;
    private GameController? _controller;
    private bool _disposed;
    private bool _started;

    private ContentStart()
    {
    }

    /// <summary>True once the start has ended: the game is initialized, or something stopped it (then <see cref="Failed"/>).</summary>
    public bool Finished => _started && (_preloader is not { } preloader || preloader.isStopped);

    public bool Failed => Finished && _controller is not { isInitialized: true };

    /// <summary>The start that runs now: the first one, or the one a soft reboot began in the scene "Loading".</summary>
    public static ContentStart? Current { get; private set; }

    /// <summary>How far the start has come, from 0 to 1, and what it is doing: what the loading bar shows.</summary>
    public (float Progress, string Caption) Status => _preloader is { } preloader ? (preloader.progress, preloader.stageText) : (0f, "Connecting");

    /// <summary>The loading tip shown under the bar; empty before the texts are loaded.</summary>
    public string Tip => _preloader is { } preloader && preloader.Exists() && preloader.tipsShown ? preloader.tipText : "";

    /// <summary>
    /// Points the game at the content that <paramref name="endpoint"/> serves from <paramref name="packedContent"/>
    /// (the content packer's output); the start itself begins when the scene "Loading" is built (see
    /// <see cref="RegisterLoadingScenes"/>). The terms are asked through <paramref name="consent"/>, by
    /// default the dialog in a window and nothing headless, where nobody can answer. None, with a
    /// warning, when the folder holds no packed version.
    /// </summary>
    public static ContentStart? Begin(string packedContent, string endpoint, IEarlyConsent? consent = null)
    {
        if (ContentLayout.ReadPackedVersion(packedContent) is not { } version)
        {
            EngineLog.Warning($"Content: nothing packed in {packedContent} (run tools/ContentPacker), so no content is loaded.");
            return null;
        }

        EngineLog.Info($"Content: packed version {version}, served from {endpoint}");
        AssetDeliveryResources.Register(endpoint);
        var start = new ContentStart();
        _source = (packedContent, endpoint, consent);
        Current = start;
        return start;
    }

    /// <summary>
    /// The scenes the start passes through after the splash: "Loading", which shows the start screen and
    /// runs the start (the first one, brought in by the splash, and each soft reboot's), and "Reset"
    /// (empty, between the game and its reload).
    /// </summary>
    public static void RegisterLoadingScenes()
    {
        SceneManager.Register(GameController.RESET_SCENE, static _ => { });
        SceneManager.Register(GameController.LOADING_SCENE, static scene =>
        {
            StartScene.Build(scene);
            if (_source is not { } source)
            {
                return;
            }

            // The first start was composed before any frame ran; a reboot's start is a new one.
            if (Current is not { _started: false } start)
            {
                Current?.Dispose();
                start = Begin(source.Packed, source.Endpoint, source.Consent)!;
            }

            start.StartGame();
        });
    }

    /// <summary>The folder beside the program that a published build carries its packed content in.</summary>
    public const string PublishedContentFolder = "content";

    /// <summary>
    /// Where the packed content is: the "content" folder beside the program when it holds a packed version
    /// (a published build, wherever it was installed), else the repository's "artifacts/content" above the
    /// program (packed first when missing or older than content/). Null when neither is there.
    /// </summary>
    public static string? FindPackedContent() => FindPackedContent(AppContext.BaseDirectory);

    internal static string? FindPackedContent(string programFolder)
    {
        string beside = Path.Combine(programFolder, PublishedContentFolder);
        if (ContentLayout.ReadPackedVersion(beside) is not null)
        {
            return beside;
        }

        for (DirectoryInfo? folder = new(programFolder); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "IdleTycoon.slnx")))
            {
                string packed = Path.Combine(folder.FullName, "artifacts", "content");
                PackIfMissing(Path.Combine(folder.FullName, "content"), packed);
                return ContentLayout.ReadPackedVersion(packed) is null ? null : packed;
            }
        }

        return null;
    }

    /// <summary>What the player is told when the program finds no content: where it looked and how to get it.</summary>
    public static string MissingContentProblem(string programFolder) =>
        $"no packed content beside the program ({Path.Combine(programFolder, PublishedContentFolder)}) and the program is not inside the repository; publish it again (dotnet publish src/App -c Release -o FOLDER packs the content into FOLDER/{PublishedContentFolder}).";

    // A fresh checkout has nothing packed yet, and an edited one has older bundles: pack it so the game shows what the content says.
    private static void PackIfMissing(string content, string packed) => RepositoryContent.PackIfStale(content, packed);

    /// <summary>A new process: no start composed.</summary>
    internal static void ResetForTests()
    {
        Current = null;
        _source = null;
    }

    /// <summary>Forgets the start; a soft reboot and the program's end may both ask.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
    }

    // The loading scene's objects; the start screen gives way to the map once the game is up.
    private void StartGame()
    {
        _started = true;
        IEarlyConsent consent = _source?.Consent ?? (Engine.Application.IsHeadless ? new NoEarlyConsent() : new TosDialogConsent());
        // The loading screen stays until the preloader has faded it out and gone.
        _preloader = LoadingScene.Build(consent, static () => TaskManager.CreateTask(DestroyLoadingScreenOnceFaded()).Start());
        _controller = BaseGameController.instance as GameController;
        _preloader.loadingBars.Add(StartScene.loadingBar);
        _preloader.loadingBars.Add(StartScene.contentDownloadBar);
        _preloader._backgroundContainer = StartScene.backgroundContainer;
        _preloader._assetLoadingContainer = StartScene.contentDownloadContainer;
        if (SceneObject.Find(StartScene.LoadingScreenName) is { } screen)
        {
            CanvasGroup group = screen.AddComponent<CanvasGroup>();
            screen.AddComponent<LoadingScreenFade>().Group = group;
            screen.AddComponent<HudBehindLoadingScreen>().LoadingGroup = group;
            _preloader._canvasGroup = group;
        }

        Preloader.CreateSupportTapTarget();
    }

    private static IEnumerator DestroyLoadingScreenOnceFaded()
    {
        while (Preloader.instance is { } preloader && preloader.Exists() && !preloader.isStopped)
        {
            yield return null;
        }

        EngineObject.Destroy(SceneObject.Find(StartScene.LoadingScreenName));
        EngineObject.Destroy(SceneObject.Find(Preloader.SUPPORT_TARGET_NAME));
    }
}
