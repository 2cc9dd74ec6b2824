namespace Kestrelwick.Services.VideoAds;

/// <summary>How a video ad of the legacy layer ended.</summary>
public enum CompletionStatus
{
    FULL_PLAYBACK_COMPLETION = 0,
    PLAYBACK_SKIPPED = 1,
    PLAYBACK_FAILED = 2,
    UNKNOWN_STATUS = 100,
}
