/*
 * Follows one activator through the life of the player data: untouched while
 * UserDataService.instance is null, then shown or hidden according to contentMode, and finally
 * destroyed.
 */
namespace Game.Tests.UI.Kit;

public sealed class ContentDependantActivatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UserDataService _service;

    public ContentDependantActivatorTests()
    {
        _service = new SceneObject("Services").AddComponent<UserDataService>();
        // Cleared after the component is added, so the test starts without player data although
        // the service object already exists.
        UserDataService.instance = null;
    }

    public void Dispose()
    {
        UserDataService.instance = null;
        _host.Dispose();
    }

    [Fact]
    public void It_waits_for_the_player_data_then_hides_outside_its_parks_and_comes_back_with_them()
    {
        RectTransform rect = RectTransform.Create("EventOnly");
        ContentDependantActivator activator = rect.SceneObject.AddComponent<ContentDependantActivator>();
        activator.activeContentModes = [UserData.Content.TimeLimitedEvent];
        _host.Step(3);
        Assert.True(rect.SceneObject.ActiveSelf); // no player data yet: left alone

        UserDataService.instance = _service;
        _service.Initialize();
        _host.Step();
        Assert.False(rect.SceneObject.ActiveSelf);

        _service.contentMode = UserData.Content.TimeLimitedEvent;
        // No step precedes this check, so the hidden object must react to the mode change itself
        // and not to a per-frame update.
        Assert.True(rect.SceneObject.ActiveSelf);

        _service.contentMode = UserData.Content.Permanent;
        Assert.False(rect.SceneObject.ActiveSelf);

        EngineObject.Destroy(rect.SceneObject);
        _host.Step();
        // Nothing is asserted afterwards; the test passes if this change does not throw.
        _service.contentMode = UserData.Content.TimeLimitedEvent; // a destroyed activator no longer follows
    }
}
