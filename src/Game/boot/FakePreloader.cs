namespace Kestrelwick.Boot;

/// <summary>Stands in for the preloader in a scene started on its own: the game controller is told its scene is there.</summary>
public sealed class FakePreloader : Behaviour
{
    /// <summary>Off leaves the controller waiting, as without any preloader.</summary>
    public bool _runStart { get; set; } = true;

    /// <summary>Kept for the scene's editor; nothing reads it.</summary>
    public SceneObject? _gameControllerPrefab { get; set; }

    protected override void Start()
    {
        if (_runStart && BaseGameController.instance is { } controller)
        {
            controller.isSceneLoaded = true;
        }
    }
}
