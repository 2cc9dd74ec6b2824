namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>Kept for the types that name it; it has no members.</summary>
public sealed class RemoteChallengeDataManager
{
}
