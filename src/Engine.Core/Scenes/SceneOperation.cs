namespace Engine.Scenes;

/// <summary>
/// A scene load or unload in progress. A load's progress stops at 0.9 until
/// <see cref="AllowSceneActivation"/> is set; then the scene is built and the operation is done.
/// </summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool isUnload, LoadSceneMode mode)
    {
        SceneName = sceneName;
        IsUnload = isUnload;
        Mode = mode;
    }

    public string SceneName { get; }

    public bool IsUnload { get; }

    public LoadSceneMode Mode { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once, in the frame the operation finishes.</summary>
    public event Action<SceneOperation>? Completed;

    internal bool Loaded { get; set; }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
