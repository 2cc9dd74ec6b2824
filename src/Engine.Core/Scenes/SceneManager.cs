/*
 * Forwards static calls to the scene system of the current runtime, looked up again on each call
 * rather than cached, so a change of runtime takes effect at once. Loads and unloads are only
 * queued here and happen when the frame loop latches them; a refused request returns null from the
 * async methods.
 */
using Engine.Loop;

namespace Engine.Scenes;

/// <summary>The current runtime's scenes.</summary>
public static class SceneManager
{
    private static SceneSystem System => Runtime.Require().Scenes;

    public static Scene ActiveScene => System.ActiveScene;

    public static int SceneCount => System.Loaded.Count;

    public static Scene? GetSceneByName(string name) => System.GetSceneByName(name);

    public static bool SetActiveScene(Scene scene) => System.SetActiveScene(scene);

    public static void Register(string name, Action<Scene> builder) => System.Register(name, builder);

    /// <summary>Loads in the next frame; the same as an asynchronous load with activation allowed.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => System.LoadAsync(name, mode);

    public static SceneOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => System.LoadAsync(name, mode);

    public static SceneOperation? UnloadSceneAsync(string name) => System.UnloadAsync(name);
}
