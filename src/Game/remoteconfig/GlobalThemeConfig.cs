/// <summary>The remote switch of the global UI theme: whether the custom theme and the TV icon animation show.</summary>
[Serializable]
public sealed partial class GlobalThemeConfig : Settings
{
    // Earlier values named the members without the underscore; they still read.
    [Engine.Serialization.FormerlyStoredAs("shouldDisplayCustomTheme")]
    public bool _shouldDisplayCustomTheme;

    [Engine.Serialization.FormerlyStoredAs("shouldDisplayTVIconAnimation")]
    public bool _shouldDisplayTVIconAnimation;

    /// <summary>Use the custom global theme instead of the default one.</summary>
    public bool ShouldDisplayCustomTheme => _shouldDisplayCustomTheme;

    /// <summary>Animate the video-ad screen icon.</summary>
    public bool ShouldDisplayTVIconAnimation => _shouldDisplayTVIconAnimation;
}
