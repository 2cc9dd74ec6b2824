/*
 * Makes fighters by chance from the configured names and attack bounds. Load must come first: it
 * creates the generator and rolls the player, who then stays the same until the next Load. Enemies
 * are rolled afresh on each request.
 */
using Engine.Timing;

namespace Kestrelwick.Core.Example;

/// <summary>Fighters with random names, classes and attacks (bounds inclusive).</summary>
public sealed class RandomCharacterDataProvider : Behaviour, ICharacterDataProvider
{
    internal string[] _randomNames = [];
    internal uint _playerAtqMin;
    internal uint _playerAtqMax;
    internal uint _enemyAtqMin;
    internal uint _enemyAtqMax;

    /// <summary>Tests set a seed; otherwise it comes from the engine clock, so each run differs.</summary>
    internal int? _seed;

    private Random? _random;
    private CharacterData _player;

    public void Load(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _random = new Random(_seed ?? (int)Time.UtcNow.Ticks);
        _player = Make(_playerAtqMin, _playerAtqMax);
        callback();
    }

    /// <summary>
    /// Doesn't throw before Load, unlike the enemy getter; it returns a default fighter.
    /// </summary>
    public CharacterData GetPlayerData() => _player;

    public CharacterData GetNextEnemyData() => Make(_enemyAtqMin, _enemyAtqMax);

    private CharacterData Make(uint atqMin, uint atqMax)
    {
        Random random = _random ?? throw new InvalidOperationException($"Cannot make a fighter on '{Name}' before Load.");
        if (_randomNames.Length == 0)
        {
            throw new InvalidOperationException($"Cannot make a fighter on '{Name}': no random names are set.");
        }

        CharacterClass[] classes = Enum.GetValues<CharacterClass>();
        // The draws run in the order name, class, attack; reordering them changes what a fixed
        // seed yields.
        string name = _randomNames[random.Next(_randomNames.Length)];
        CharacterClass characterClass = classes[random.Next(classes.Length)];
        // The upper bound of NextInt64 is exclusive, hence the + 1, done as long so that the
        // largest uint doesn't wrap to 0. Min and Max accept bounds in either order: 5 and 3 give
        // 3 to 5.
        uint atq = (uint)random.NextInt64(Math.Min(atqMin, atqMax), (long)Math.Max(atqMin, atqMax) + 1);
        return new CharacterData(name, atq, characterClass);
    }
}
