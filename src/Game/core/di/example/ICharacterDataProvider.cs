namespace Kestrelwick.Core.Example;

/// <summary>Where the sample's fighters come from.</summary>
public interface ICharacterDataProvider
{
    /// <summary>Gets the fighters ready and then calls <paramref name="callback"/>.</summary>
    void Load(Action callback);

    CharacterData GetPlayerData();

    CharacterData GetNextEnemyData();
}
