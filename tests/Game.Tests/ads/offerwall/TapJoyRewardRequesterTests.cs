namespace Game.Tests.Ads.Offerwall;

/// <summary>The developer's offerwall stand-in addresses and signs its callback as the offerwall service does.</summary>
public sealed class TapJoyRewardRequesterTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5000/")]
    [InlineData("http://127.0.0.1:5000")]
    public void The_callback_names_the_player_amount_and_completion_and_signs_them_with_the_secret(string root)
    {
        string url = TapJoyRewardRequesterForTests.CallbackUrl(root, "7", 25, "7-134", "abcdefghij");

        Assert.Equal("http://127.0.0.1:5000/tapJoyCallback?display_multiplier=1.0&currency=25&snuid=7&id=7-134&verifier=5bcd1ac2f0d5fccaff547acb58c1065e", url);
        Assert.DoesNotContain("abcdefghij", url, StringComparison.Ordinal);
    }
}
