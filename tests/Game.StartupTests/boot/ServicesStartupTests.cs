using Engine.Objects;
using Kestrelwick.Map;
using Kestrelwick.Services;

namespace Game.Tests.Boot;

/// <summary>
/// The services object of the app's own start: every service component on it is started and found in
/// the locator under its own type, the hand-made presentation service among them, which puts its
/// presentation up on the HUD.
/// </summary>
public sealed class ServicesStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Every_service_on_the_services_object_is_registered_and_a_manual_presentation_reaches_the_hud()
    {
        _f.StartThroughApp();
        _f.RunStart();

        ServiceManager manager = ServiceManager.instance!;
        ServiceBase[] services = manager.GetComponents<ServiceBase>();
        Assert.Contains(services, s => s is PresentationService);
        List<global::Services.IServiceBase> registered = [.. ServiceLocator.instance];
        foreach (ServiceBase service in services)
        {
            Assert.Contains(service, registered);
        }

        PresentationService presentations = ServiceLocator.instance.GetService<PresentationService>()!;
        Assert.Same(presentations, PresentationService.instance);
        Assert.Same(manager.SceneObject, presentations.SceneObject);
        Assert.False(presentations.isInitialized);

        presentations.TriggerManualPresentation("Bakery", "unlocked");
        ItemPresentationController.ItemPresentationEntry shown = ItemPresentationController.instance!.currentPresentation!;
        Assert.Equal(("Bakery", "unlocked"), (shown.title, shown.description));
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
