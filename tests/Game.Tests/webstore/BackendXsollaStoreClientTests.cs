using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The desktop checkout's page address: the back end's own page, only for a token shaped as the back end makes them.</summary>
public sealed class BackendXsollaStoreClientTests : IDisposable
{
    private readonly Func<string> _root = BackendXsollaStoreClient.BackendRoot;

    public BackendXsollaStoreClientTests() => BackendXsollaStoreClient.BackendRoot = static () => "http://127.0.0.1:5080/";

    public void Dispose() => BackendXsollaStoreClient.BackendRoot = _root;

    [Fact]
    public void A_payment_token_of_the_back_end_opens_its_checkout_page()
    {
        Uri? page = BackendXsollaStoreClient.CheckoutPageAddress("885225f9f436dc866e079c98dc5e7b66");

        Assert.Equal("http://127.0.0.1:5080/webstore/checkout/885225f9f436dc866e079c98dc5e7b66", page?.AbsoluteUri);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../../loadUserData")]
    [InlineData("abc def")]
    [InlineData("ABCDEF0123456789")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef0")]
    [InlineData("javascript:alert(1)")]
    public void Any_other_token_opens_nothing(string token) => Assert.Null(BackendXsollaStoreClient.CheckoutPageAddress(token));

    [Theory]
    [InlineData("file:///etc/")]
    [InlineData("not an address")]
    public void A_back_end_root_that_is_no_web_address_opens_nothing(string root)
    {
        BackendXsollaStoreClient.BackendRoot = () => root;

        Assert.Null(BackendXsollaStoreClient.CheckoutPageAddress("885225f9f436dc866e079c98dc5e7b66"));
    }
}
