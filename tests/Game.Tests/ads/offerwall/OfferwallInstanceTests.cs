/*
 * Checks how the static OfferwallTapjoy.instance finds its object when no reference is kept. It
 * turns to the object that holds the ServiceManager, takes the offerwall there or adds and starts
 * one as a service, and gives null when that object is missing or being destroyed. The static
 * state is reset before and after a test, so objects of an earlier test cannot answer the lookup.
 */
using Kestrelwick.Services;

namespace Game.Tests.Ads.Offerwall;

/// <summary>Where the offerwall comes from when none is kept: the services object, and never one being torn down.</summary>
public sealed class OfferwallInstanceTests : IDisposable
{
    private readonly AdsFixture _f = new();

    public OfferwallInstanceTests()
    {
        OfferwallTapjoy.ResetForTests();
        ServiceManager.ResetForTests();
        ServiceLocator.ResetForTests();
    }

    public void Dispose()
    {
        OfferwallTapjoy.ResetForTests();
        ServiceManager.ResetForTests();
        ServiceLocator.ResetForTests();
        _f.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_none_kept_the_services_objects_offerwall_is_used_else_one_is_added_there_as_a_service(bool onServices)
    {
        var services = new SceneObject("Services");
        OfferwallTapjoy? existing = onServices ? services.AddComponent<OfferwallTapjoy>() : null;
        services.AddComponent<ServiceManager>();
        // Forgets any instance kept while the objects were built, so the read below has to search
        // for it.
        OfferwallTapjoy.ResetForTests();

        OfferwallTapjoy found = Assert.IsType<OfferwallTapjoy>(OfferwallTapjoy.instance);

        Assert.Same(services, found.SceneObject);
        // Fails if the lookup added a second offerwall beside the existing one.
        Assert.Single(services.GetComponents<OfferwallTapjoy>());
        Assert.Same(found, OfferwallTapjoy.instance);
        if (existing is not null)
        {
            Assert.Same(existing, found);
        }
        else
        {
            Assert.True(found.isInitialized); // added as a service: registered and started
            Assert.Same(found, ServiceLocator.instance.GetService<OfferwallTapjoy>());
        }
    }

    [Fact]
    public void Without_a_services_object_there_is_none()
    {
        Assert.Null(OfferwallTapjoy.instance);
        Assert.Null(Engine.Objects.EngineObject.FindFirstObjectByType<OfferwallTapjoy>(includeInactive: true));
    }

    [Fact]
    public void A_read_while_the_services_object_is_torn_down_adds_no_offerwall_to_it()
    {
        var services = new SceneObject("Services");
        // Added ahead of the reader, so that the reader's shutdown finds the offerwall already
        // gone.
        services.AddComponent<OfferwallTapjoy>();
        ShutdownReader reader = services.AddComponent<ShutdownReader>();
        services.AddComponent<ServiceManager>();
        Assert.NotNull(OfferwallTapjoy.instance);
        Assert.NotNull(ServiceManager.instance); // kept, so the teardown still reaches the dying manager
        _f.Host.Step(1);

        EngineObject.Destroy(services);
        _f.Host.Step(2);

        // Checked first, because seen would also be null if OnDestroy had never run.
        Assert.True(reader.read);
        Assert.Null(reader.seen);
        // Searches inactive objects too, so an offerwall added during the teardown cannot hide by
        // being switched off.
        Assert.Null(EngineObject.FindFirstObjectByType<OfferwallTapjoy>(includeInactive: true));
        Assert.Null(OfferwallTapjoy.instance);
    }

    // Another service whose shutdown asks for the offerwall after the offerwall itself is gone.
    private sealed class ShutdownReader : Behaviour
    {
        /// <summary>
        /// Plain fields, so the test can still read them once the component is destroyed.
        /// </summary>
        public bool read;
        public OfferwallTapjoy? seen;

        protected override void OnDestroy()
        {
            read = true;
            seen = OfferwallTapjoy.instance;
        }
    }
}
