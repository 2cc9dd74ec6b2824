namespace Kestrelwick.Core.Example;

/// <summary>Binds whichever provider sits on its own object, and a rigged fight when asked.</summary>
public sealed class CustomizableContextExample : Behaviour, IContext
{
    internal bool _playerAlwaysWinCombat;

    public DependencyContainer Bind()
    {
        var container = new DependencyContainer();
        container.Bind(GetComponent<ICharacterDataProvider>());
        container.Bind<ICombatResolver>(_playerAlwaysWinCombat ? new PlayerWinCombatResolver() : new CombatResolver());
        return container;
    }
}
