using Kestrelwick.Core;

namespace Game.Tests.Core.Platforms;

public sealed class PlatformUtilityTests
{
    public static TheoryData<Platform, bool> Memberships => new()
    {
        { Platform.Android, true },
        { Platform.Mobile, true },
        { Platform.All, true },
        { Platform.iOS, false },
        { Platform.PC, false },
        { Platform.Standalone, false },
        { Platform.Steam, false },
        { Platform.FacebookGameroom, false },
        { Platform.None, false },
        { Platform.Android | Platform.SteamPC, false }, // a combination without a name
    };

    [Theory]
    [MemberData(nameof(Memberships))]
    public void The_build_is_an_android_build(Platform platform, bool expected) =>
        Assert.Equal(expected, PlatformUtility.IsPlatform(platform));

    [Fact]
    public void The_flags_follow_the_android_build_and_exactly_one_environment_holds()
    {
        Assert.Equal(Platform.Android, PlatformUtility.GetPlatform());
        Assert.Equal((true, true, false, false, false, false, false, false),
            (PlatformUtility.isMobile, PlatformUtility.isAndroid, PlatformUtility.isiOS, PlatformUtility.isSteam,
             PlatformUtility.isPC, PlatformUtility.isOSX, PlatformUtility.isFacebookGameroom, PlatformUtility.isStandalone));
        Assert.Equal(1, new[] { PlatformUtility.isDev, PlatformUtility.isStage, PlatformUtility.isProd }.Count(f => f));
#if DEV
        Assert.True(PlatformUtility.isDev);
#else
        Assert.True(PlatformUtility.isProd);
#endif
        Assert.False(PlatformUtility.isEditor);
    }
}
