/*
 * Serves fighters from preset assets, with an index remembering which enemy is next. Load rewinds
 * that index and runs the callback before it returns, as nothing has to be fetched. A missing
 * player or an empty enemy list throws only when that fighter is asked for.
 */
namespace Kestrelwick.Core.Example;

/// <summary>Fighters from assets set on the template; enemies come round in order.</summary>
public sealed class AssetCharacterDataProvider : Behaviour, ICharacterDataProvider
{
    internal CharacterDataAsset? _player;
    internal CharacterDataAsset[] _enemies = [];
    private int _enemyIndex;

    public void Load(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _enemyIndex = 0;
        callback();
    }

    public CharacterData GetPlayerData() =>
        (_player ?? throw new InvalidOperationException($"Cannot give the player of '{Name}': no player asset is set.")).Data;

    public CharacterData GetNextEnemyData()
    {
        if (_enemies.Length == 0)
        {
            throw new InvalidOperationException($"Cannot give an enemy of '{Name}': no enemy assets are set.");
        }

        CharacterData enemy = _enemies[_enemyIndex].Data;
        // Wraps to the first asset after the last: with three enemies the index runs 0, 1, 2, 0.
        _enemyIndex = (_enemyIndex + 1) % _enemies.Length;
        return enemy;
    }
}
