/// <summary>The remote switch of the global UI theme: whether the custom theme and the TV icon animation show.</summary>
[Serializable]
public sealed partial class GlobalThemeConfig : Settings
{
    public bool shouldDisplayCustomTheme;

    public bool shouldDisplayTVIconAnimation;
}
