using Game.Tests.Player;
using Kestrelwick.Services.Native;

namespace Game.Tests.UI.Dialogs.SystemDialogs;

/// <summary>A started new player whose screens hold the given dialog templates, with the test's page opener in place; all undone after.</summary>
internal sealed class SystemDialogsFixture : IDisposable
{
    public SystemDialogsFixture(IUrlOpener opener, params (string Key, Action<SceneObject> Build)[] dialogs)
    {
        ArgumentNullException.ThrowIfNull(dialogs);
        Game.NewPlayer();
        Game.StartUp();
        UrlOpener.opener = opener;
        Screens = new ScreenFixture(Game.Host);
        foreach ((string key, Action<SceneObject> build) in dialogs)
        {
            SettingsAndHelpDialogTests.Add(Screens, key, build);
        }

        Screens.Start();
    }

    public PlayerFixture Game { get; } = new();

    public ScreenFixture Screens { get; }

    public void Dispose()
    {
        UrlOpener.ResetForTests();
        Screens.Dispose();
        Game.Dispose();
    }
}
