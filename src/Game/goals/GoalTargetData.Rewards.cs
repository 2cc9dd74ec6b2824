using Engine.Routines;

// What a goal pays, and the reward crate loaded and released with the season's goals.
public partial class GoalTargetData
{
    /// <summary>Whether the goal pays anything: a character, a crate, cards with an amount, or a currency with an amount.</summary>
    public bool hasReward =>
        rewardCharacter is not null
        || rewardCrate is not null
        || (rewardAsset is not null && rewardAmount is not null)
        || (rewardCurrency != UserData.Currency.None && rewardAmount is not null);

    /// <summary>Whether the reward crate holds a character the player has not unlocked yet; false without a crate.</summary>
    public bool CrateContainsUnlockedCharacter() => rewardCrate?.ContainsUnlockedCharacter() ?? false;

    /// <summary>The first character the reward crate would unlock; null without a crate.</summary>
    public CharacterData? GetUnlockedCharacterDataFromCrate() => rewardCrate?.GetUnlockedCharacterData();

    /// <summary>Starts a task that loads the reward crate when the goal names one; it ends at once otherwise.</summary>
    public Routine? PreloadRewardCrate() => TaskManager.CreateTask(LoadRewardCrate()).Start();

    /// <summary>Releases the reward crate reference.</summary>
    public void UnloadRewardCrate() => _rewardCrateAssetReference?.Unload();

    private System.Collections.IEnumerator LoadRewardCrate()
    {
        if (_rewardCrateAssetReference is { } reference && reference.IsAssetPathAssigned())
        {
            yield return reference.LoadAsyncCoroutine(null);
        }
    }
}
