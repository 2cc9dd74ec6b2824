/*
 * Checks how a pass's remote premium product is read from JSON and offered to the store.
 * AddProductToStore reports through two callbacks, which the helper at the end turns into text in
 * a shared list, so a test can compare exactly what was called. No store service is registered
 * after the locator is reset, which keeps a valid product waiting until its token is cancelled.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.Services;

namespace Game.Tests.Passes.Service;

/// <summary>The remote premium product of a pass: its reading and its addition to the store.</summary>
public sealed class SeasonPassPremiumSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    public SeasonPassPremiumSettingsTests()
    {
        // Entered before any product is added, so that the waits started by a test are driven by
        // the host's steps.
        _host.EnterFrameContext();
        // The locator is static; emptying it ensures that no store service from another test ends
        // the wait early.
        ServiceLocator.ResetForTests();
    }

    public void Dispose()
    {
        ServiceLocator.ResetForTests();
        _host.Dispose();
    }

    /// <summary>
    /// Both spellings of each key are read. The last row leaves the enabled key out: the product is
    /// still read and counts as valid, but the setting is off, so the two checks are independent.
    /// </summary>
    [Theory]
    [InlineData("""{"_isEnabled":true,"_productId":"pass_remote"}""", "pass_remote", true)]
    [InlineData("""{"isEnabled":true,"productId":"pass_older"}""", "pass_older", true)]
    [InlineData("""{"_productId":"pass_off"}""", "pass_off", false)]
    public void The_product_reads_under_its_name_and_its_former_one(string json, string productId, bool enabled)
    {
        var settings = (SeasonPassPremiumSettings)Settings.SettingFromJson(json, typeof(SeasonPassPremiumSettings))!;

        Assert.Equal((productId, true, enabled), (settings.ProductId, settings.IsProductIdValid(), settings.IsSettingEnabled()));
    }

    /// <summary>
    /// No frame is stepped, so both cases must finish within the call. The disabled row carries a
    /// valid product, which shows that the switch is looked at and that being off is not reported
    /// as a failure.
    /// </summary>
    [Theory]
    [InlineData(false, "pass_remote", new string[0])]
    [InlineData(true, "", new[] { "failed NoProductsAvailable Product ID is empty" })]
    public void A_disabled_setting_calls_nothing_and_an_empty_product_fails_at_once(bool enabled, string productId, string[] calls)
    {
        System.Threading.Tasks.Task adding = Add(new SeasonPassPremiumSettings(productId, enabled), CancellationToken.None);

        Assert.True(adding.IsCompletedSuccessfully);
        Assert.Equal(calls, _calls);
    }

    [Fact]
    public void A_product_waits_for_the_store_service_and_a_cancelled_wait_calls_nothing()
    {
        using var cancel = new CancellationTokenSource();
        System.Threading.Tasks.Task adding = Add(new SeasonPassPremiumSettings("pass_remote", true), cancel.Token);
        _host.Step(5);
        Assert.False(adding.IsCompleted);

        // The cancel is picked up at the next frame. The task then ends as completed, not as
        // cancelled, so a caller awaiting it gets no exception and neither callback runs.
        cancel.Cancel();
        _host.Step(1);

        Assert.True(adding.IsCompletedSuccessfully);
        Assert.Empty(_calls);
        Assert.Empty(_host.Log.Errors);
    }

    private System.Threading.Tasks.Task Add(SeasonPassPremiumSettings settings, CancellationToken token) =>
        settings.AddProductToStore(() => _calls.Add("added"), (reason, text) => _calls.Add("failed " + reason + " " + text), token);
}
