/*
 * Builds a credit entry of five hash coins from the web store, runs its presentation and follows
 * it from the grant to the closing of the dialog. CreditService chooses the dialog by the entry's
 * source, so the prefab lookup is checked before the entry is shown.
 */
using System.Text.Json.Nodes;
using Features.Crates;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Crates;

/// <summary>In the running game a credit entry from the web store opens the free reward dialog; any other source opens the standard credit dialog.</summary>
public sealed class WebStoreCreditStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_web_store_credit_opens_the_free_reward_dialog_and_is_granted()
    {
        _f.Start();
        _f.RunStart();
        CreditService service = CreditService.instance!;
        Assert.NotNull(service.GetPrefabOverride(XsollaService.XSOLLA_CREDIT_SOURCE)?.GetComponent<FreeRewardDialog>());
        // A source without an override gives null; "support" serves as the example.
        Assert.Null(service.GetPrefabOverride("support"));

        // Read before the presentation starts, so the later check measures the gain of 5 whatever
        // the starting balance.
        double coins = UserData.current!.ruvaRavav;
        var entry = new CreditService.CreditEntry("web-1", [Credit.Create(typeof(RuvaRavavCredit), JsonValue.Create(5), XsollaService.XSOLLA_CREDIT_SOURCE)!], "", XsollaService.XSOLLA_CREDIT_SOURCE);
        bool ended = false;
        // The first call returns the sequence and the second starts it, with a callback that marks
        // its end.
        service.GetShowDialogSequence(entry)(() => ended = true);
        FreeRewardDialog? dialog = null;
        _f.RunUntil(() => (dialog = ScreenManager.instance!.GetDialog<FreeRewardDialog>()) is not null, "the free reward dialog");

        Assert.Equal(coins + 5, UserData.current.ruvaRavav);
        Assert.Contains("RuvaRavav", dialog!.descriptionText!.Text, StringComparison.Ordinal);
        dialog.HandleCloseButtonPress();
        _f.RunUntil(() => ended, "the credit's presentation to end");
    }
}
