using Engine.Objects;

/// <summary>An avatar background, looked up by its asset name. The profile subsystem fills it in.</summary>
public partial class AvatarBackgroundData : Asset
{
}
