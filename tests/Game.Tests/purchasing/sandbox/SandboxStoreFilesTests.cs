namespace Game.Tests.Purchasing.Sandbox;

/// <summary>The sandbox store's settings file and its ledger of undelivered purchases.</summary>
public sealed class SandboxStoreFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sandbox-files-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_settings_give_outcomes_in_order_then_ask_and_prices_over_the_configured_ones()
    {
        SandboxStoreScript script = SandboxStoreScript.Parse("""{ "outcomes": ["cancel", "Deferred", "alreadyOwned", "networkError", "ask"], "prices": { "a": 2.5 } }""");

        SandboxPurchaseOutcome[] taken = [.. Enumerable.Range(0, 6).Select(_ => script.NextOutcome())];

        Assert.Equal(
            [SandboxPurchaseOutcome.Cancel, SandboxPurchaseOutcome.Deferred, SandboxPurchaseOutcome.AlreadyOwned, SandboxPurchaseOutcome.NetworkError, SandboxPurchaseOutcome.Ask, SandboxPurchaseOutcome.Ask],
            taken);
        Assert.Equal((2.5m, 4.99m, SandboxStoreScript.DEFAULT_PRICE), (script.PriceOf("a", 9m), script.PriceOf("b", 4.99m), script.PriceOf("c")));
        Assert.Equal("$2.50", SandboxStoreScript.PriceText(2.5m));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{ "outcomes": "cancel" }""")]
    [InlineData("""{ "outcomes": ["refund"] }""")]
    [InlineData("""{ "outcomes": ["1"] }""")]
    [InlineData("""{ "outcomes": [2] }""")]
    [InlineData("""{ "prices": { "a": -1 } }""")]
    [InlineData("""{ "prices": { "a": "cheap" } }""")]
    public void A_malformed_settings_file_is_refused(string json) => Assert.Throws<FormatException>(() => SandboxStoreScript.Parse(json));

    [Fact]
    public void A_malformed_settings_file_on_disk_gives_no_scripted_outcomes()
    {
        File.WriteAllText(Path.Combine(_folder, SandboxStoreScript.FILE_NAME), """{ "outcomes": ["refund"] }""");

        SandboxStoreScript script = SandboxStoreScript.Load(_folder);

        Assert.Equal(0, script.remainingOutcomes);
    }

    [Fact]
    public void The_ledger_keeps_purchases_across_runs_with_new_transaction_ids()
    {
        SandboxPurchaseLedger first = SandboxPurchaseLedger.InFolder(_folder);
        string bought = first.Add("coins", deferred: false);
        first.Add("pack", deferred: true);

        SandboxPurchaseLedger next = SandboxPurchaseLedger.InFolder(_folder);
        string later = next.Add("coins", deferred: false);
        next.ApproveDeferred();
        Assert.True(next.Remove(bought));

        Assert.NotEqual(bought, later);
        Assert.Equal(["pack", "coins"], SandboxPurchaseLedger.InFolder(_folder).pending.Select(e => e.storeSpecificId));
    }

    [Fact]
    public void An_unreadable_ledger_is_kept_aside_and_the_store_starts_with_none()
    {
        string path = Path.Combine(_folder, SandboxPurchaseLedger.FILE_NAME);
        File.WriteAllText(path, "{ broken");

        SandboxPurchaseLedger ledger = SandboxPurchaseLedger.InFolder(_folder);

        Assert.Empty(ledger.entries);
        Assert.Equal("{ broken", File.ReadAllText(path + ".unreadable"));
    }
}
