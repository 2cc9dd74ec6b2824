/*
 * Drives the store's Facebook connect button through the screen manager and checks when it is on
 * show. The constructor empties the liquor and time-skip catalogues before it creates the screen,
 * so those sections have nothing to list on entry. One test seeds the account's credit flag before
 * entering; the other plants a fake service, presses the button and then uncovers the store by
 * hand.
 */
namespace Game.Tests.Storefront;

/// <summary>The store's social connect offer: shown until the first connection is recorded, then gone once the store is uncovered.</summary>
public sealed class StoreScreenSocialConnectTests : IDisposable
{
    private readonly StorefrontFixture _f = new();
    private readonly StoreScreen _screen;

    public StoreScreenSocialConnectTests()
    {
        StoreCatalogue.liquorCards = () => [];
        StoreCatalogue.timeSkips = () => [];
        _screen = StoreScreen.Create(_f.Screens.Manager);
    }

    /// <summary>
    /// The screen is destroyed and a frame run while the fixture still exists. The service is
    /// static and would otherwise outlive the test.
    /// </summary>
    public void Dispose()
    {
        FacebookConnectService.instance = null;
        Engine.Objects.EngineObject.Destroy(_screen.SceneObject);
        _f.Frames(1);
        _f.Dispose();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Entering_the_store_shows_the_offer_exactly_while_the_player_has_never_connected(bool creditReceived, bool shown)
    {
        _f.Account.facebookConnectState.creditReceived = creditReceived;

        _f.Screens.Manager.ShowScreen(ScreenID.Store);
        _f.Frames();

        FacebookConnectButton connect = _screen.facebookConnectButton!;
        Assert.Equal(shown, connect.SceneObject.ActiveSelf);
        // The label is looked up with true because in the second case the button is inactive, yet
        // its caption must still be found.
        Assert.Equal(StoreScreen.SOCIAL_CONNECT_CAPTION, connect.SceneObject.GetComponentInChildren<Label>(true)!.Text);
    }

    [Fact]
    public void A_connection_made_from_the_offer_hides_it_when_the_store_is_uncovered_again()
    {
        FacebookConnectService.instance = SocialServices.Over(new FakeSocialNetworkKit { isLoggedIn = true });
        _f.Screens.Manager.ShowScreen(ScreenID.Store);
        _f.Frames();
        FacebookConnectButton connect = _screen.facebookConnectButton!;
        Assert.True(connect.SceneObject.ActiveSelf);

        int ended = 0;
        FacebookConnectServiceError? error = null;
        // Counting the calls matters: a null error alone would look the same if the event had not
        // fired.
        connect.onConnectFlowEnded += e => (ended, error) = (ended + 1, e);
        connect.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        _f.Frames();

        Assert.Equal(1, ended);
        Assert.Null(error);
        Assert.True(_f.Account.facebookConnectState.creditReceived);
        Assert.True(connect.SceneObject.ActiveSelf, "the offer stays until the store is shown again");

        _screen.OnUnobscured();

        Assert.False(connect.SceneObject.ActiveSelf);
    }
}
