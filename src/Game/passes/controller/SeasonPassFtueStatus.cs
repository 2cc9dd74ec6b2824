namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>Where a pass's tutorial stands.</summary>
public enum SeasonPassFtueStatus
{
    NOT_SHOWN = 0,
    PREPARING = 1,
    SCHEDULED_TO_BE_SHOWN = 2,
    PLAYING = 3,
    SHOWN = 4,
}
