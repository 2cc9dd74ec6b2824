using Game.Tests.Save;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.Telvane;

namespace Game.Tests.Boot;

/// <summary>
/// A game controller on a headless host with a fresh generic store whose only service is the device's
/// files in the host's data folder; the analytics events it sends and the start-up dialogs it asks for
/// are recorded.
/// </summary>
internal sealed class ControllerFixture : IDisposable
{
    private readonly List<TelvaneEvent> _events = [];

    public ControllerFixture()
    {
        Save = new SaveFixture();
        ConnectionTester.ResetForTests();
        ServiceLocator.ResetForTests();
        TimerService.ResetForTests();
        Telvane.Instance.AddListener(_events.Add);
    }

    public SaveFixture Save { get; }

    public HeadlessHost Host => Save.Host;

    public GenericStore Store => GenericStore.instance;

    public RecordingDialogs Dialogs { get; } = new();

    public IReadOnlyList<TelvaneEvent> Events => _events;

    /// <summary>A controller, awake; its load routine starts with the next frame.</summary>
    public LocalController Create()
    {
        LocalController controller = new SceneObject("GameController").AddComponent<LocalController>();
        controller.startupDialogs = Dialogs;
        return controller;
    }

    /// <summary>Runs the controller's load routine until the save is read: past the connection wait, with the preloader's assets in.</summary>
    public void LoadSave(LocalController controller)
    {
        controller.areAssetsLoaded = true;
        Host.Step((int)(GameController.CONNECTION_WAIT_SECONDS / Host.FrameStep.TotalSeconds) + 5);
        Save.Pump(() => controller.isGenericStoreLoaded || Dialogs.Shown.Count > 0, "the controller's save load");
    }

    /// <summary>The events sent, by name; an action with its source, except the load-flow one (its source is a time).</summary>
    public IEnumerable<string> EventNames() => _events.Select(e => e switch
    {
        BKMActionEvent { actionName: GameController.APP_INITIALIZED_EVENT } action => action.actionName,
        BKMActionEvent action => action.actionName + ":" + action.source,
        _ => e.eventName,
    });

    public void ClearEvents() => _events.Clear();

    public void Dispose()
    {
        Telvane.Instance.RemoveListener(_events.Add);
        Save.Dispose();
        ConnectionTester.ResetForTests();
        ServiceLocator.ResetForTests();
        TimerService.ResetForTests();
        ScreenManagerGameLink.Reset();
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
    }

    /// <summary>The game's controller with the device's files as its only store service.</summary>
    internal sealed class LocalController : GameController
    {
        protected override void AddStoreServices(GenericStore store, List<SaveConverter> converters) =>
            store.AddStoreService(CreateLocalStoreService(converters));
    }

    internal sealed class RecordingDialogs : IStartupDialogs
    {
        public List<string> Shown { get; } = [];

        public Action? Retry { get; private set; }

        public void ShowRetryDialog(string title, string message, string buttonText, Action onRetry)
        {
            Shown.Add("retry " + title + " " + buttonText + " " + message);
            Retry = onRetry;
        }

        public void ShowGameBlockingMaintenanceModeErrorDialog() => Shown.Add("maintenance, blocking");

        public void ShowContinueableMaintenanceModeDialog() => Shown.Add("maintenance, continuable");

        public void ShowBanDialog() => Shown.Add("ban");
    }
}
