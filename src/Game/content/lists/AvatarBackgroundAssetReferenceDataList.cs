namespace Features.Avatars;

/// <summary>The list of avatar backgrounds.</summary>
public sealed class AvatarBackgroundAssetReferenceDataList : AssetReferenceDataList<AssetReferenceAvatarBackgroundData, AvatarBackgroundData>
{
}
