/*
 * Checks the two addresses the store client builds: the order address used for verification and
 * the checkout page for a payment token. The back end's root comes from a static function, which
 * the constructor points at a local address and Dispose restores.
 */
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The desktop checkout's page address: the back end's own page, only for a token shaped as the back end makes them.</summary>
public sealed class BackendXsollaStoreClientTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the root that was in
    /// place before the test replaced it.
    /// </summary>
    private readonly Func<string> _root = BackendXsollaStoreClient.BackendRoot;

    public BackendXsollaStoreClientTests() => BackendXsollaStoreClient.BackendRoot = static () => "http://127.0.0.1:5080/";

    public void Dispose() => BackendXsollaStoreClient.BackendRoot = _root;

    /// <summary>
    /// No kit and a kit with an empty id both give an address without a query. An id is escaped, so
    /// the space in "sw 42" becomes %20.
    /// </summary>
    [Theory]
    [InlineData(false, "", "")]
    [InlineData(true, "", "")]
    [InlineData(true, "sw 42", "?swrve_id=sw%2042")]
    public void The_orders_verification_carries_the_engagement_services_id_of_the_player_only_when_there_is_one(bool layerOn, string engagementId, string query)
    {
        IEngagementKit previous = Engagement.kit;
        using var host = new HeadlessHost(new HeadlessHostOptions());
        host.EnterFrameContext();
        try
        {
            if (layerOn)
            {
                Engagement.kit = new Game.Tests.Analytics.Marketing.ScriptedEngagementKit { isInitialized = true, userId = engagementId };
            }

            // The kit has to be in place before the service starts. It is static, so the finally
            // block puts the previous one back even when the assertion fails.
            new SceneObject("Services").AddComponent<SwrveService>().Initialize();

            Assert.Equal(XsollaApis.BaseUrl + "/order/885225f9f436dc866e079c98dc5e7b66" + query, BackendXsollaStoreClient.OrderAddress("885225f9f436dc866e079c98dc5e7b66"));
        }
        finally
        {
            Engagement.kit = previous;
        }
    }

    [Fact]
    public void A_payment_token_of_the_back_end_opens_its_checkout_page()
    {
        Uri? page = BackendXsollaStoreClient.CheckoutPageAddress("885225f9f436dc866e079c98dc5e7b66");

        Assert.Equal("http://127.0.0.1:5080/webstore/checkout/885225f9f436dc866e079c98dc5e7b66", page?.AbsoluteUri);
    }

    /// <summary>
    /// The accepted sample is 32 lowercase hex digits. Refused are an empty token, path steps, a
    /// space, capitals, a script address and a run of 65 hex digits. The answer is null rather than
    /// an exception, so callers must check for it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../../loadUserData")]
    [InlineData("abc def")]
    [InlineData("ABCDEF0123456789")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef0")]
    [InlineData("javascript:alert(1)")]
    public void Any_other_token_opens_nothing(string token) => Assert.Null(BackendXsollaStoreClient.CheckoutPageAddress(token));

    /// <summary>
    /// The token is the accepted one, so the root alone causes the refusal. A file address is well
    /// formed but is still turned down for its scheme.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/")]
    [InlineData("not an address")]
    public void A_back_end_root_that_is_no_web_address_opens_nothing(string root)
    {
        BackendXsollaStoreClient.BackendRoot = () => root;

        Assert.Null(BackendXsollaStoreClient.CheckoutPageAddress("885225f9f436dc866e079c98dc5e7b66"));
    }
}
