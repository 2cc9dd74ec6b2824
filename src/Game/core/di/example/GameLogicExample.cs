namespace Kestrelwick.Core.Example;

/// <summary>The sample's fight: the player against one enemy at a time, with whatever rules it was given.</summary>
public sealed class GameLogicExample : Behaviour
{
    internal CharacterUI? _playerUI;
    internal CharacterUI? _enemyUI;
    private ICharacterDataProvider? _provider;
    private ICombatResolver? _resolver;
    private CharacterData _player;
    private CharacterData _enemy;

    /// <summary>What the result label shows; empty until the first fight.</summary>
    public string ResultText { get; private set; } = "";

    public void Init(ICharacterDataProvider provider, ICombatResolver resolver)
    {
        _provider = provider ?? throw new ArgumentNullException(nameof(provider));
        _resolver = resolver ?? throw new ArgumentNullException(nameof(resolver));
        _player = provider.GetPlayerData();
        _playerUI?.Show(_player);
        OnNextEnemyClicked();
    }

    /// <summary>The fight button.</summary>
    public void OnFightClicked()
    {
        ICombatResolver resolver = _resolver ?? throw new InvalidOperationException($"Cannot fight on '{Name}' before Init.");
        ResultText = string.Format(CultureInfo.InvariantCulture, "Result: {0}", resolver.Resolve(_player, _enemy));
    }

    /// <summary>The next-enemy button.</summary>
    public void OnNextEnemyClicked()
    {
        ICharacterDataProvider provider = _provider ?? throw new InvalidOperationException($"Cannot call the next enemy on '{Name}' before Init.");
        _enemy = provider.GetNextEnemyData();
        _enemyUI?.Show(_enemy);
        ResultText = "";
    }
}
