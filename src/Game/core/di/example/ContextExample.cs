namespace Kestrelwick.Core.Example;

/// <summary>Binds the asset provider set on the template and the plain combat rules.</summary>
public sealed class ContextExample : Behaviour, IContext
{
    internal AssetCharacterDataProvider? _characterDataProvider;

    public DependencyContainer Bind()
    {
        var container = new DependencyContainer();
        container.Bind<ICharacterDataProvider>(_characterDataProvider);
        container.Bind<ICombatResolver>(new CombatResolver());
        return container;
    }
}
