/*
 * Forwards static calls to the ApplicationState of the current runtime and stores nothing itself.
 * Members other than IsPlaying reach it through State, which goes through Runtime.Require.
 * IsPlaying only tests Runtime.Current for null.
 */
using Engine.Loop;

namespace Engine;

/// <summary>The current runtime's application state.</summary>
public static class Application
{
    /// <summary>
    /// Looked up on each access rather than cached, so calls follow whichever runtime is current.
    /// </summary>
    private static ApplicationState State => Runtime.Require().App;

    public static bool IsPlaying => Runtime.Current is not null;

    public static string PersistentDataPath => State.PersistentDataPath;

    public static string Platform => State.Platform;

    public static string Version => State.Version;

    public static bool IsHeadless => State.IsHeadless;

    public static bool IsFocused => State.IsFocused;

    public static bool IsQuitting => State.IsQuitting;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <inheritdoc cref="ApplicationState.IsLoading"/>
    public static bool IsLoading
    {
        get => State.IsLoading;
        set => State.IsLoading = value;
    }

    /// <summary>
    /// A token a caller keeps stays tied to the state it was read from, even if another runtime
    /// becomes current.
    /// </summary>
    public static CancellationToken ExitCancellationToken => State.ExitCancellationToken;

    /// <inheritdoc cref="ApplicationState.HoldQuit"/>
    public static void HoldQuit(Func<bool> released, TimeSpan limit) => State.HoldQuit(released, limit);

    /// <summary>Asks the host to quit after the current frame.</summary>
    public static void Quit() => State.QuitRequested = true;
}
