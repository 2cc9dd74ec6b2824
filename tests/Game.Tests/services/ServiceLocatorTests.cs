/*
 * Checks how ServiceLocator keeps one service per run-time type, together with its Updatables and
 * Disposables lists. Most tests use their own locator; the soft reboot test uses the shared
 * ServiceLocator.instance, which FreshServices resets before and after each test along with
 * ResetQueue. The small service classes at the end differ in the interfaces they implement, which
 * decides whether they enter the lists.
 */
using Kestrelwick.Boot;
using Kestrelwick.Services;
using Services;

namespace Game.Tests.Services;

public sealed class ServiceLocatorTests : IDisposable
{
    private readonly FreshServices _fresh = new();
    private readonly ServiceLocator _locator = new();

    public void Dispose() => _fresh.Dispose();

    [Fact]
    public void A_service_is_found_by_its_exact_type_only()
    {
        var derived = new DerivedService("b");

        // The key is the object's run-time type, not the type argument: registered as BaseService,
        // the object is found only as DerivedService, and a lookup by its base type gives null.
        _locator.SetService<BaseService>(derived);

        Assert.Null(_locator.GetService<BaseService>());
        Assert.False(_locator.HasService<BaseService>());
        Assert.Same(derived, _locator.GetService<DerivedService>());
        Assert.True(_locator.HasService<DerivedService>());
        Assert.Null(_locator.GetService<PlainService>());
    }

    [Fact]
    public void A_second_object_of_the_same_type_replaces_the_first_in_the_lists()
    {
        var first = new BaseService("first");
        var second = new BaseService("second");

        _locator.SetService(first);
        _locator.SetService(second);

        Assert.Same(second, _locator.GetService<BaseService>());
        Assert.Equal([second], _locator.Updatables);
        Assert.Equal([second], _locator.Disposables);
    }

    [Fact]
    public void Registering_an_object_again_moves_it_to_the_end_of_its_lists_once()
    {
        var a = new BaseService("a");
        var b = new DerivedService("b");
        var plain = new PlainService();

        _locator.SetService(a);
        _locator.SetService(b);
        _locator.SetService(plain);
        _locator.SetService(a);

        // Registering a again takes it from the front and adds it behind b. The plain service
        // implements neither list's interface, so it is missing here but still counts among the
        // three registered.
        Assert.Equal([b, a], _locator.Updatables);
        Assert.Equal([b, a], _locator.Disposables);
        Assert.Equal(3, _locator.Count());
    }

    [Fact]
    public void Removing_an_unregistered_type_leaves_the_lists_alone_even_when_the_object_sits_in_them()
    {
        var stray = new BaseService("stray");
        _locator.Updatables.Add(stray);

        // Removal starts from the registered type. No BaseService is registered, so the call ends
        // without searching the lists for the object.
        _locator.RemoveService(stray);

        Assert.Equal([stray], _locator.Updatables);
    }

    [Fact]
    public void Removing_a_type_takes_its_registered_service_out_of_the_lists()
    {
        var registered = new BaseService("registered");
        var other = new DerivedService("other");
        _locator.SetService(registered);
        _locator.SetService(other);

        // The argument only supplies its type. The object registered under that type is the one
        // that leaves the lists, although it is not the one passed in.
        _locator.RemoveService(new BaseService("same type, another object"));

        Assert.False(_locator.HasService<BaseService>());
        Assert.Equal([other], _locator.Updatables);
        Assert.Equal([other], _locator.Disposables);
    }

    [Fact]
    public void Each_registered_service_is_enumerated_once_and_an_enumeration_cannot_be_rewound()
    {
        var a = new BaseService("a");
        var plain = new PlainService();
        _locator.SetService(a);
        _locator.SetService(plain);
        _locator.SetService(a);

        // Registering a again keeps its place in the enumeration, unlike in the two lists, where
        // it would move to the end.
        Assert.Equal([a, plain], _locator);
        using IEnumerator<IServiceBase> enumerator = _locator.GetEnumerator();
        Assert.Throws<NotSupportedException>(enumerator.Reset);
    }

    [Fact]
    public void After_a_soft_reboot_the_single_locator_is_empty_and_services_registering_again_are_found()
    {
        ServiceLocator locator = ServiceLocator.instance;
        var before = new BaseService("before");
        locator.SetService(before);

        ResetQueue.RunResetSteps();

        Assert.Same(locator, ServiceLocator.instance);
        Assert.Empty(locator);
        Assert.Empty(locator.Updatables);
        Assert.Empty(locator.Disposables);
        var after = new BaseService("after");
        locator.SetService(after);
        Assert.Same(after, locator.GetService<BaseService>());
        // The reset empties the locator without disposing what it held, so a service that must
        // release something at a reboot cannot rely on this step.
        Assert.False(before.Disposed);
    }

    /// <summary>
    /// ToString gives the label, so a failed assertion shows which of two objects of the same type
    /// was found.
    /// </summary>
    private class BaseService(string label) : IServiceBase, IUpdatableService, IDisposableService
    {
        public bool isInitialized => false;

        public bool Disposed { get; private set; }

        public void Initialize()
        {
        }

        public void Update()
        {
        }

        public void Dispose() => Disposed = true;

        public override string ToString() => label;
    }

    private sealed class DerivedService(string label) : BaseService(label);

    private sealed class PlainService : IServiceBase
    {
        public bool isInitialized => true;

        public void Initialize()
        {
        }
    }
}
