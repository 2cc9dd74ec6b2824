/*
 * Carries one avatar entry from the parsed reply to AvatarService.HandleAvatarListParsed, where
 * avatarId is the key for matching and ordering records and isLocked is compared with the record's
 * own unlock state; the values are fixed at construction and nothing is checked here.
 */
namespace Features.Avatars;

/// <summary>One parsed entry of the back end's avatar list.</summary>
public readonly struct AvatarResponseData
{
    public readonly string avatarId;
    public readonly string displayName;
    public readonly string texturePath;
    public readonly string background;
    public readonly int tier;
    public readonly bool isLocked;
    public readonly bool shouldDisplay;

    public AvatarResponseData(string avatarId, string displayName, string texturePath, string background, int tier, bool isLocked, bool shouldDisplay)
    {
        this.avatarId = avatarId;
        this.displayName = displayName;
        this.texturePath = texturePath;
        this.background = background;
        this.tier = tier;
        this.isLocked = isLocked;
        this.shouldDisplay = shouldDisplay;
    }
}
