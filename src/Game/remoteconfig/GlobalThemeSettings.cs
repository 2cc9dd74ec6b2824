using Engine.Objects;

/// <summary>The themed pictures of the video-ad screen. The remote configuration fills it in.</summary>
public partial class GlobalThemeSettings : Asset
{
}
