/*
 * Presses the two buttons of PushNotificationDebugView and reads the label and the fake clipboard.
 * Requests go through the push-token hub to PushTokenHubAnswer, which is installed here with a
 * token source that returns the test's _token field. Both the hub answer and its token source are
 * static, so Dispose puts them back.
 */
using Engine.Platform;
using Kestrelwick.Services.Sharing;
using Services.PushNotification;

namespace Game.Tests.Messages;

/// <summary>The developer panel's push-token row over the hub: the token asked for, shown, and copied.</summary>
public sealed class PushNotificationDebugViewTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
    private readonly PushNotificationDebugView _view;
    private string _token = "";

    public PushNotificationDebugViewTests()
    {
        // The lambda reads the field at each request, so a test may set the token after the view
        // has been built.
        PushTokenHubAnswer.currentToken = () => _token;
        PushTokenHubAnswer.Install();
        var root = SceneObject.CreateWith<RectTransform>("Panel");
        _view = root.AddComponent<PushNotificationDebugView>();
        // The controls are assigned before the host steps, so the view has them when it first
        // runs.
        _view.getToken = Child(root, "Get").AddComponent<Button>();
        _view.shareToken = Child(root, "Share").AddComponent<Button>();
        _view.tokenT = Child(root, "Token").AddComponent<Label>();
        _host.Step(1);
    }

    public void Dispose()
    {
        PushTokenHubAnswer.Uninstall();
        // Restores the source that reads the push service's last token; otherwise later tests
        // would go on reading this instance's field.
        PushTokenHubAnswer.currentToken = static () => FirebasePushService.LastKnownToken;
        EngineObject.Destroy(_view.SceneObject);
        _host.Dispose();
    }

    /// <summary>
    /// An empty token is shown as the NO_TOKEN text, so the label is not simply left blank.
    /// </summary>
    [Theory]
    [InlineData("", PushTokenHubAnswer.NO_TOKEN)]
    [InlineData("tok-123", "tok-123")]
    public void Getting_the_token_shows_what_the_push_suite_gave_or_that_there_is_none(string token, string shown)
    {
        _token = token;

        _view.getToken!.OnClick.Invoke();

        Assert.Equal(shown, _view.tokenT!.Text);
    }

    [Fact]
    public void Copying_puts_the_token_on_the_clipboard_and_a_missing_token_leaves_it_alone()
    {
        var clipboard = (FakeClipboard)NativeSharingUtils.clipboard;
        clipboard.SetText("before");
        // The token is still empty here, so the clipboard must keep its old text and must not
        // receive the NO_TOKEN message.
        _view.shareToken!.OnClick.Invoke();
        Assert.Equal("before", clipboard.GetText());

        _token = "tok-9";
        _view.shareToken.OnClick.Invoke();

        Assert.Equal("tok-9", clipboard.GetText());
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateWith<RectTransform>(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
