/*
 * Runs purchases of a full piggy bank from the buy call to the payout, and checks the event park's
 * balance, the active tier, the purchase counter and what is still pending at the store. Most
 * tests fill the bank with StartFull, script the platform's answer, then step frames until the
 * store has confirmed. The same payout is reached by three roads: a purchase started in this
 * session, one restored from an earlier run, and a web order handed to the fulfilment object. The
 * script has to be set before the purchase starts, and restoring again afterwards shows whether
 * anything would be paid twice.
 */
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.Models;

namespace Game.Tests.PiggyBank;

/// <summary>Buying a full bank through the platform-store stand-in: paid once, never twice, nothing lost on failure or restart.</summary>
public sealed class PiggyBankPurchaseTests : IDisposable
{
    private readonly PiggyBankFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Brings a service to ReadyToPurchase, the state these purchases start from. The settings
    /// reply is queued before the start so the service's request finds it; the default is the
    /// three-tier reply, whose first tier is "small" with a capacity of 100.
    /// </summary>
    private PiggyBankService StartFull(string? reply = null)
    {
        _f.EnqueueSettings(reply ?? PiggyBankFixture.ThreeTiers());
        PiggyBankService service = _f.Start();
        // The service stays Disabled until its settings have arrived, and there is no active tier
        // to fill before that.
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled);
        // Adding exactly the capacity fills the bank in one call, whatever tiers the reply holds.
        service.AddPointsToCurrentPiggyBank(service.GetCurrentActiveConfig()!.MaxCapacity, PiggyBankContributionSources.SpentHardCurrency);
        Assert.Equal(PiggyBankStates.ReadyToPurchase, service.CurrentState);
        return service;
    }

    [Fact]
    public void Buying_the_full_bank_pays_its_capacity_once_and_moves_to_the_next_tier()
    {
        PiggyBankService service = StartFull();
        // A null failure type scripts a purchase that succeeds.
        _f.Platform.ScriptNextPurchase(null);

        service.PiggyBankPurchaseManager!.PurchaseActivePiggyBank();
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);
        // Asks the store to deliver its pending purchases once more and gives them frames to
        // arrive. A purchase left unconfirmed would be paid again here, making the balance 200.
        _f.Platform.RestorePendingPurchases();
        _f.Host.Step(5);

        Assert.Equal(100, _f.Event.liquors);
        // The permanent park has its own balance, which must stay untouched by an event payout.
        Assert.Equal(0, _f.Permanent.liquors);
        // Promotion also empties the bank: "medium" starts from 0 and does not inherit the 100
        // points just bought.
        Assert.Equal(("medium", 0), (service.GetCurrentActiveConfig()!.BankID, _f.Deps.Progress.currentPointsAccumulated));
        Assert.Equal(PiggyBankStates.SavingInProgress, service.CurrentState);
        Assert.Equal(1, _f.Deps.Progress.TryToGetPiggyBankPurchaseTrackingData(1)!.numberOfPurchases);
        Assert.Empty(_f.Platform.pendingPurchases);
        Assert.Single(_f.Actions("promote"));
    }

    // The bank is the event's: a purchase that completes while the player is back in the main park still pays the event park.
    [Fact]
    public void A_bank_bought_while_the_main_park_is_open_pays_into_the_event_park()
    {
        PiggyBankService service = StartFull();
        _f.Platform.ScriptNextPurchase(null);
        // Both signs of the open park are switched before buying, so a payout that followed the
        // current park would land in the permanent balance.
        UserDataService.instance!.contentMode = UserData.Content.Permanent;
        _f.Deps.EventMode = false;

        service.PiggyBankPurchaseManager!.PurchaseActivePiggyBank();
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);
        _f.Platform.RestorePendingPurchases();
        _f.Host.Step(5);

        Assert.Equal(0, _f.Permanent.liquors);
        Assert.Equal(100, _f.Event.liquors);
        Assert.Equal("medium", service.GetCurrentActiveConfig()!.BankID);
    }

    [Fact]
    public void Buying_the_last_tier_pays_it_and_starts_the_last_tier_again()
    {
        // With a single tier there is nothing to move up to, so the same tier is activated again
        // with 0 points, and the analytics action is "reset" where a move up sends "promote".
        PiggyBankService service = StartFull(PiggyBankFixture.Reply("ev1", PiggyBankFixture.Tier("only", 1, 100)));
        _f.Platform.ScriptNextPurchase(null);

        service.PiggyBankPurchaseManager!.PurchaseActivePiggyBank();
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);

        Assert.Equal(100, _f.Event.liquors);
        Assert.Equal(("only", 0), (service.GetCurrentActiveConfig()!.BankID, _f.Deps.Progress.currentPointsAccumulated));
        Assert.Single(_f.Actions("reset"));
    }

    /// <summary>
    /// A declined payment shows one failure dialog, while a cancellation by the player shows none;
    /// everything else must come out the same for both.
    /// </summary>
    [Theory]
    [InlineData(PurchaseError.Type.PaymentDeclined, 1)]
    [InlineData(PurchaseError.Type.UserCancelled, 0)]
    public void A_failed_purchase_pays_nothing_and_keeps_the_full_bank(PurchaseError.Type failure, int dialogs)
    {
        PiggyBankService service = StartFull();
        var outcomes = new List<bool>();
        // The listener has to be attached before the purchase, since the outcome is reported while
        // the frames below are stepped or earlier.
        service.PiggyBankActionsManager!.AddOnPurchaseCompletedListener(outcomes.Add);
        _f.Platform.ScriptNextPurchase(failure);

        service.PiggyBankPurchaseManager!.PurchaseActivePiggyBank();
        _f.Host.Step(3);

        Assert.Equal(0, _f.Event.liquors);
        // The points survive the failure, so the player can try again without refilling the bank.
        Assert.Equal(("small", 100), (service.GetCurrentActiveConfig()!.BankID, _f.Deps.Progress.currentPointsAccumulated));
        Assert.Equal(PiggyBankStates.ReadyToPurchase, service.CurrentState);
        // One report, carrying false: a listener waiting for the outcome is told of the failure,
        // and only once.
        Assert.Equal([false], outcomes);
        Assert.Equal(dialogs, _f.Deps.FailedDialogs);
        Assert.False(_f.Store.isPurchaseProcessing);
        Assert.Empty(_f.Platform.pendingPurchases);
    }

    [Fact]
    public void A_purchase_confirmed_while_the_bank_is_down_stays_pending_and_is_paid_once_when_it_is_back()
    {
        PiggyBankService service = StartFull();
        _f.Platform.ScriptNextPurchase(null);
        service.PiggyBankPurchaseManager!.PurchaseActivePiggyBank();
        // The bank goes down before any frame is stepped, so the store's success arrives when
        // nothing can pay it out. It must then stay unconfirmed, because confirming it would lose
        // the player's purchase.
        service.Reset();
        _f.Host.Step(5);
        Assert.Equal(0, _f.Event.liquors);
        Assert.Single(_f.Platform.pendingPurchases);
        _f.Stop();

        // The new service loads its settings afresh, so it needs a reply of its own. Once it is
        // up, the purchase still pending at the store is paid and confirmed without another buy
        // call.
        _f.EnqueueSettings(PiggyBankFixture.ThreeTiers());
        PiggyBankService restarted = _f.Start();
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);
        _f.Host.Step(5);

        Assert.Equal(100, _f.Event.liquors);
        Assert.Equal("medium", restarted.GetCurrentActiveConfig()!.BankID);
        Assert.Empty(_f.Platform.pendingPurchases);
    }

    [Fact]
    public void A_bank_purchase_from_an_earlier_run_is_paid_once_through_the_fallback()
    {
        StartFull();
        // No purchase was started in this session, so the delivered product finds no purchase flow
        // waiting for it and has to go through the fallback.
        _f.Platform.ScriptPurchaseFromEarlierRun("pb_small");

        _f.Platform.RestorePendingPurchases();
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);
        _f.Platform.RestorePendingPurchases();
        _f.Host.Step(5);

        Assert.Equal(100, _f.Event.liquors);
        Assert.Equal(1, _f.Deps.Progress.TryToGetPiggyBankPurchaseTrackingData(1)!.numberOfPurchases);
        // The fallback's stored product is cleared after the payout; left in place, it could be
        // taken for one still owed.
        Assert.Null(_f.Deps.PiggyBankFallbackPurchaseData.purchasedProduct);
    }

    [Fact]
    public void A_fallback_payout_that_fails_leaves_the_purchase_pending_at_the_store()
    {
        StartFull();
        UserDataService? players = UserDataService.instance;
        // Without the user data singleton there is no balance to pay into, which forces the payout
        // to fail.
        UserDataService.instance = null;
        _f.Platform.ScriptPurchaseFromEarlierRun("pb_small");

        _f.Platform.RestorePendingPurchases();
        _f.Host.Step(5);
        // The singleton is static, so it is put back before the asserts; a failing assert would
        // otherwise leave it null for whatever runs next.
        UserDataService.instance = players;

        Assert.Equal(0, _f.Event.liquors);
        // Nothing is confirmed or counted, so the store still holds the purchase and can deliver
        // it again.
        Assert.Equal(0, _f.Platform.confirmedCount);
        Assert.Single(_f.Platform.pendingPurchases);
        Assert.Null(_f.Deps.Progress.TryToGetPiggyBankPurchaseTrackingData(1));
    }

    [Fact]
    public void A_purchase_of_an_earlier_tier_pays_that_tier_and_moves_to_the_tier_after_it()
    {
        PiggyBankService service = StartFull();
        // Index 2 is the third tier, yet the product bought belongs to the first. The payout is
        // the 100 of "small", and the bank then goes to the tier after the one bought, which here
        // means back to index 1.
        Assert.True(service.ActivateConfigAtIndex(2, true));
        _f.Platform.ScriptPurchaseFromEarlierRun("pb_small");

        _f.Platform.RestorePendingPurchases();
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);

        Assert.Equal(100, _f.Event.liquors);
        Assert.Equal("medium", service.GetCurrentActiveConfig()!.BankID);
    }

    [Fact]
    public void The_payload_counts_the_tiers_purchases_and_replaces_only_registered_platform_products()
    {
        PiggyBankService service = StartFull();
        PiggyBankPurchaseManager manager = service.PiggyBankPurchaseManager!;
        _f.Deps.Progress.timestampTimerStartedInSeconds = 1;

        // The item amount is the ordinal of this purchase: the tier's earlier purchases plus one.
        // With none tracked it is "1"; after the counter is set to 2 below, it becomes "3".
        var first = Assert.IsType<PiggyBankPurchasePayload>(manager.GeneratePiggyBankPurchasePayload(new PurchasePayload(productSku: "pb_small"), false));
        _f.Deps.Progress.piggyBankPurchases.UpdatePiggyBankPurchaseTrackingData(1, 2, "pb_small");
        var third = Assert.IsType<PiggyBankPurchasePayload>(manager.GeneratePiggyBankPurchasePayload(new PurchasePayload(productSku: "pb_small"), false));

        Assert.Equal(("1", "small", "ev1"), (first.purchasePayload.itemAmount, first.purchasePayload.promoName, first.gameLocation));
        Assert.Equal("3", third.purchasePayload.itemAmount);
        // The flag decides about products that are not registered: false yields no payload, true
        // builds one all the same.
        Assert.Null(manager.GeneratePiggyBankPurchasePayload(new PurchasePayload(productSku: "not_registered"), false));
        Assert.NotNull(manager.GeneratePiggyBankPurchasePayload(new PurchasePayload(productSku: "not_registered"), true));
        // Compares the tail of the JSON text, so the order of the last three keys matters as well
        // as their values.
        Assert.EndsWith("\"gameLocation\":\"ev1\",\"subsource\":\"" + third.subsource + "\",\"details\":\"undefined bank size with number 1\"}", third.ToJsonString());
    }
    /// <summary>
    /// Builds the pending record of a web order for the event park. A null bankId leaves the extra
    /// arguments unset, which is the record the fulfilment refuses for its missing reference.
    /// </summary>
    private static Kestrelwick.Services.ExternalPayment.PiggyBankExternalPendingPurchase WebRecord(string productId, string? bankId)
    {
        var record = new Kestrelwick.Services.ExternalPayment.PiggyBankExternalPendingPurchase(
            productId, "web_" + productId, productId, DateTime.UtcNow, UserData.Content.TimeLimitedEvent, "ev1", default, [], "", "");
        if (bankId is not null)
        {
            record.SetExtraArgs(new Kestrelwick.Services.ExternalPayment.PiggyBankExternalPendingPurchaseExtraArgs(bankId));
        }

        return record;
    }

    // The web store's road ends in the same payout: the tier its product sells, paid once, and the bank moves on.
    [Fact]
    public void A_web_purchase_pays_the_tier_its_product_sells_once_and_leaves_nothing_queued()
    {
        PiggyBankService service = StartFull();
        using var fulfilment = new Kestrelwick.Services.ExternalPayment.PiggyBankExternalPurchaseFulfillment();

        // The handler is called directly and no frame is stepped before the asserts, so the payout
        // has to be complete when the call returns.
        fulfilment.OnPurchaseComplete(WebRecord("pb_small", "small"), new Kestrelwick.Services.ExternalPayment.XsollaPurchasedProduct("web_pb_small", 1, "order-1"));

        Assert.Equal(100, _f.Event.liquors);
        Assert.Equal("medium", service.GetCurrentActiveConfig()!.BankID);
        Assert.Equal(1, _f.Deps.Progress.TryToGetPiggyBankPurchaseTrackingData(1)!.numberOfPurchases);
        Assert.Empty(fulfilment.PendingFulfillments);

        // A park change works the queue through again: nothing is left in it to pay twice.
        UserDataService.instance!.contentMode = UserData.Content.Permanent;
        Assert.Equal(100, _f.Event.liquors);
    }

    // What cannot be paid out is refused, so the purchase manager keeps the paid order's record for its next report.
    [Fact]
    public void A_web_purchase_that_cannot_be_paid_out_throws_and_leaves_the_bank_as_it_was()
    {
        PiggyBankService service = StartFull();
        using var fulfilment = new Kestrelwick.Services.ExternalPayment.PiggyBankExternalPurchaseFulfillment();
        var product = new Kestrelwick.Services.ExternalPayment.XsollaPurchasedProduct("web_pb_small", 1, "order-1");

        Assert.Contains("Missing ReferenceID", Assert.Throws<InvalidOperationException>(() => fulfilment.OnPurchaseComplete(WebRecord("pb_small", null), product)).Message, StringComparison.Ordinal);
        // Carries the same product and event as a valid record and differs in its type, so the
        // refusal can only come from the cast.
        var otherKind = new Kestrelwick.Services.ExternalPayment.StoreHcExternalPendingPurchase(
            "pb_small", "web_pb_small", "pb_small", DateTime.UtcNow, UserData.Content.TimeLimitedEvent, "ev1", default, [], "", "");
        Assert.Contains("can't be casted", Assert.Throws<InvalidOperationException>(() => fulfilment.OnPurchaseComplete(otherKind, product)).Message, StringComparison.Ordinal);

        // Both refusals come before any payout: no liquors were added, and the bank is still full
        // and for sale.
        Assert.Equal(0, _f.Event.liquors);
        Assert.Equal(PiggyBankStates.ReadyToPurchase, service.CurrentState);

        // A bank that is off (its event over, or not loaded yet) is not paid: it could not move on.
        service.Reset();
        Assert.Contains("not on", Assert.Throws<InvalidOperationException>(() => fulfilment.OnPurchaseComplete(WebRecord("pb_small", "small"), product)).Message, StringComparison.Ordinal);
        Assert.Equal(0, _f.Event.liquors);
        Assert.Null(_f.Deps.Progress.TryToGetPiggyBankPurchaseTrackingData(1));
        Assert.Empty(fulfilment.PendingFulfillments);
    }
}
