using System.Collections;
using Engine.Assets;
using Engine.Assets.Packing;
using Engine.Async;
using Engine.Logging;
using Engine.Objects;
using Engine.Scenes;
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
    private static (string Packed, string Endpoint)? _source;

    private Preloader? _preloader;
    private GameController? _controller;
    private bool _disposed;

    private ContentStart()
    {
    }

    /// <summary>True once the start has ended: the game is initialized, or something stopped it (then <see cref="Failed"/>).</summary>
    public bool Finished => _preloader is not { } preloader || preloader.isStopped;

    public bool Failed => Finished && _controller is not { isInitialized: true };

    /// <summary>The start that runs now: the first one, or the one a soft reboot began in the scene "Loading".</summary>
    public static ContentStart? Current { get; private set; }

    /// <summary>How far the start has come, from 0 to 1, and what it is doing: what the loading bar shows.</summary>
    public (float Progress, string Caption) Status => _preloader is { } preloader ? (preloader.progress, preloader.stageText) : (0f, "Connecting");

    /// <summary>Starts loading the content that <paramref name="endpoint"/> serves from <paramref name="packedContent"/> (the content packer's output); none, with a warning, when it holds no packed version.</summary>
    public static ContentStart? Begin(string packedContent, string endpoint)
    {
        if (ContentLayout.ReadPackedVersion(packedContent) is not { } version)
        {
            EngineLog.Warning($"Content: nothing packed in {packedContent} (run tools/ContentPacker), so no content is loaded.");
            return null;
        }

        EngineLog.Info($"Content: packed version {version}, served from {endpoint}");
        AssetDeliveryResources.Register(endpoint);
        var start = new ContentStart();
        _source = (packedContent, endpoint);
        Current = start;
        start.StartGame();
        return start;
    }

    /// <summary>
    /// The scenes a soft reboot passes through: "Reset" (empty, between the game and its reload) and
    /// "Loading", which shows the start screen again and begins a new start from the same content.
    /// </summary>
    public static void RegisterRebootScenes()
    {
        SceneManager.Register(GameController.RESET_SCENE, static _ => { });
        SceneManager.Register(GameController.LOADING_SCENE, static scene =>
        {
            StartScene.Build(scene);
            if (_source is { } source)
            {
                Current?.Dispose();
                Begin(source.Packed, source.Endpoint);
            }
        });
    }

    /// <summary>The repository's packed content ("artifacts/content" above the program), or null when the program is not inside the repository.</summary>
    public static string? FindPackedContent()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "IdleTycoon.slnx")))
            {
                string packed = Path.Combine(folder.FullName, "artifacts", "content");
                PackIfMissing(Path.Combine(folder.FullName, "content"), packed);
                return packed;
            }
        }

        return null;
    }

    // A fresh checkout has nothing packed yet, and an edited one has older bundles: pack it so the game shows what the content says.
    private static void PackIfMissing(string content, string packed) => RepositoryContent.PackIfStale(content, packed);

    /// <summary>Forgets the start; a soft reboot and the program's end may both ask.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
    }

    // The loading scene; the start screen gives way to the map once the game is up.
    private void StartGame()
    {
        IEarlyConsent consent = Engine.Application.IsHeadless ? new NoEarlyConsent() : new TosDialogConsent();
        _preloader = LoadingScene.Build(consent, static () => EngineObject.Destroy(SceneObject.Find(StartScene.SceneName)));
        _controller = BaseGameController.instance as GameController;
    }
}
