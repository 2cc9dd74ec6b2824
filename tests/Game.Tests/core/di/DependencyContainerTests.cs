/*
 * Checks that the container stores one object per type and finds it again only under the type it
 * was bound as.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Di;

public sealed class DependencyContainerTests
{
    [Fact]
    public void A_second_binding_of_a_type_fails_and_the_first_stays()
    {
        var container = new DependencyContainer();
        var first = new Service();
        container.Bind<IService>(first);

        Assert.Throws<ArgumentException>(() => container.Bind<IService>(new Service()));

        Assert.Same(first, container.Resolve<IService>());
    }

    [Fact]
    public void Resolving_goes_by_the_bound_type_and_an_unbound_type_fails()
    {
        var container = new DependencyContainer();
        var service = new Service();
        // The type argument is inferred as Service, so the object is stored under the class and
        // asking for its interface finds nothing.
        container.Bind(service);

        Assert.Same(service, container.Resolve<Service>());
        Assert.Throws<KeyNotFoundException>(() => container.Resolve<IService>());
    }

    [Fact]
    public void A_type_bound_to_nothing_resolves_to_nothing()
    {
        var container = new DependencyContainer();
        // A bound null counts as an entry, so resolving returns null instead of throwing
        // KeyNotFoundException.
        container.Bind<IService?>(null);

        Assert.Null(container.Resolve<IService?>());
    }

    private interface IService;

    private sealed class Service : IService;
}
