/*
 * Starts the sample in a fixed order: find the context, let it bind a container, resolve the
 * provider, load it, then start the logic from the callback. The container is kept in a field
 * because the combat rules are resolved only once loading is done.
 */
namespace Kestrelwick.Core.Example;

/// <summary>Asks the context on its object for a container, loads the fighters and starts the logic.</summary>
public sealed class LoaderExample : Behaviour
{
    internal GameLogicExample? _gameLogic;
    private DependencyContainer? _container;

    protected override void Start()
    {
        IContext context = GetComponent<IContext>()
            ?? throw new InvalidOperationException($"Cannot load the sample on '{Name}': it has no {nameof(IContext)} component.");
        _container = context.Bind();
        // Resolve returns null when null was bound, so this check catches a context whose provider
        // was never set.
        ICharacterDataProvider provider = _container.Resolve<ICharacterDataProvider>()
            ?? throw new InvalidOperationException($"Cannot load the sample on '{Name}': its context bound no character data provider.");
        provider.Load(() => OnLoaded(provider));
    }

    /// <summary>
    /// Runs from the provider's callback, after Start has set the container.
    /// </summary>
    private void OnLoaded(ICharacterDataProvider provider)
    {
        ICombatResolver resolver = _container!.Resolve<ICombatResolver>();
        GameLogicExample logic = _gameLogic
            ?? throw new InvalidOperationException($"Cannot start the sample on '{Name}': no game logic is set.");
        logic.Init(provider, resolver);
    }
}
