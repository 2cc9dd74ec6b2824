/*
 * Follows credits from a server reply through `CreditService` to the dialog and the player's
 * account. `QueueCreditsFromJSON` reads entries into a queue, stepping the host opens a dialog for
 * one entry, and opening it grants and claims that entry; closing it lets the next one through.
 * Some tests skip the queue and call `GrantEntry` on a hand-made entry, to break a grant halfway
 * and retry it. `FailingCredit` serves those cases and is also used by other credit tests. The
 * last class checks how the dialog lists an avatar credit.
 */
using System.Text.Json.Nodes;
using Features.Crates;
using Game.Tests.Player;
using Game.Tests.UI;

namespace Game.Tests.Crates.Credits;

/// <summary>Server credits: read from the reply, shown one entry at a time, claimed once and granted in priority order.</summary>
public sealed class CreditServiceTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    private readonly ScreenFixture _screens;
    private readonly CreditService _service;

    public CreditServiceTests()
    {
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        _game.NewPlayer();
        PlayerFixture.MarkDataInitialized();
        _game.StartUp();
        // The screens run on the game's host, so the game has to be started first. Both dialogs
        // are added before `Start`, and the service is initialized last, when there is a player
        // and a screen manager to work with.
        _screens = new ScreenFixture(_game.Host);
        SceneObject prototype = _screens.AddDialog(CreditDialog.DIALOG_KEY, CreditDialogTemplate.Build);
        SceneObject freeReward = _screens.AddDialog(FreeRewardDialog.LOOKUP_KEY, FreeRewardDialog.BuildTemplate);
        _screens.Start();
        _service = new SceneObject("Credits").AddComponent<CreditService>();
        _service.Initialize();
    }

    public void Dispose()
    {
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        // Screens go before the game, since they were built on its host.
        _screens.Dispose();
        _game.Dispose();
    }

    private UserProgressData Park => _game.Permanent;

    private static JsonNode Reply(string json) => JsonNode.Parse(json)!;

    /// <summary>
    /// Looked up anew on each use, so after a close and a few steps it gives the next entry's
    /// dialog, or null when no credit dialog is found.
    /// </summary>
    private CreditDialog? OpenDialog => _screens.Manager.GetDialog<CreditDialog>();

    [Fact]
    public void Entries_show_one_after_another_and_each_is_claimed_and_granted_when_its_dialog_opens()
    {
        double cash = Park.cash;
        _service.QueueCreditsFromJSON(Reply("""
            { "a": { "message": "Sorry!", "creditItems": { "CashCredit": 100 } },
              "b": { "message": "Again", "creditItems": { "CashCredit": 5 } } }
            """));
        Assert.Equal(2, _service.queuedCredits.Count);

        _game.Host.Step(4);
        CreditDialog first = Assert.IsType<CreditDialog>(OpenDialog);
        Assert.Equal("Sorry!", first.messageDisplay!.Text);
        // The claim is already recorded while the dialog is still open, so a player who quits
        // without closing it does not get the entry again.
        Assert.Equal(["a"], _game.Account.claimedCreditIDs);
        Assert.Equal(cash + 100, Park.cash);
        Assert.Single(_service.processingCredits); // "b" waits its turn

        // Closing is what releases "b". Its 5 cash then brings the total to 105, which also shows
        // that "a" was not paid a second time.
        first.HandleCloseButtonPress();
        _game.Host.Step(4);
        Assert.Equal("Again", OpenDialog!.messageDisplay!.Text);
        Assert.Equal(["a", "b"], _game.Account.claimedCreditIDs);
        Assert.Equal(cash + 105, Park.cash);
    }

    [Fact]
    public void An_id_already_claimed_queued_or_shown_is_ignored()
    {
        double cash = Park.cash;
        const string Json = """{ "gift": { "creditItems": { "CashCredit": 10 } } }""";
        _service.QueueCreditsFromJSON(Reply(Json));
        _service.QueueCreditsFromJSON(Reply(Json));
        Assert.Single(_service.queuedCredits);
        // One step takes the entry out of the queue. The empty queue after the next call therefore
        // shows that an entry under way blocks its own id too.
        _game.Host.Step(1);
        _service.QueueCreditsFromJSON(Reply(Json));
        Assert.Empty(_service.queuedCredits);
        _game.Host.Step(4);
        OpenDialog!.HandleCloseButtonPress();
        _game.Host.Step(2);

        // After the claim, for good: a restarted service reads the claimed ids from the player's data.
        var restarted = new SceneObject("Credits2").AddComponent<CreditService>();
        restarted.Initialize();
        restarted.QueueCreditsFromJSON(Reply(Json));
        // The same reply is refused by the running service and by the restarted one, and the cash
        // has grown by 10 only once.
        _service.QueueCreditsFromJSON(Reply(Json));

        Assert.Empty(restarted.queuedCredits);
        Assert.Empty(_service.queuedCredits);
        Assert.Equal(cash + 10, Park.cash);
    }

    [Fact]
    public void Hard_currency_comes_first_then_every_cash_credit_of_an_array()
    {
        // Cash is written first in the reply, so the expected order comes from sorting and not
        // from the JSON. The array [3, 4] becomes two separate cash credits, which makes three
        // lines and three given credits.
        _service.QueueCreditsFromJSON(Reply("""{ "x": { "creditItems": { "CashCredit": [3, 4], "RuvaRavavCredit": 2 } } }"""));

        CreditService.CreditEntry entry = Assert.Single(_service.queuedCredits);
        Assert.Equal([typeof(RuvaRavavCredit), typeof(CashCredit), typeof(CashCredit)], entry.credits.Select(c => c.GetType()));
        _game.Host.Step(4);
        Assert.Equal(3, OpenDialog!.lines.Count);
        Assert.Equal(3, entry.given.Count);
    }

    [Fact]
    public void An_unreadable_amount_voids_the_entry_but_its_message_is_shown_and_claimed()
    {
        double cash = Park.cash;
        // The quoted "100" is text and not a number, so reading it throws. The readable 5 liquor
        // beside it is lost as well, because the failure empties the whole entry and not just the
        // one credit.
        _service.QueueCreditsFromJSON(Reply("""{ "bad": { "message": "Hi", "creditItems": { "CashCredit": "100", "LiquorCredit": 5 } } }"""));
        _game.Host.Step(4);

        Assert.Contains(_game.LoggedErrors(), m => m.StartsWith("Caught exception parsing credit JSON:", StringComparison.Ordinal));
        CreditDialog dialog = OpenDialog!;
        Assert.Empty(dialog.lines);
        Assert.Equal("NOTICE", dialog.title!.Text);
        Assert.Equal("Hi", dialog.messageDisplay!.Text);
        // The id is claimed although nothing was granted, so the same reply does not show the
        // message again.
        Assert.Equal(["bad"], _game.Account.claimedCreditIDs);
        Assert.Equal(cash, Park.cash);
    }

    [Fact]
    public void Invalid_credits_and_unknown_kinds_are_not_granted_and_not_listed()
    {
        // Three outcomes in one entry: cash of 0 is read but not valid, the unknown key makes no
        // credit, and only the 7 liquor gets a line.
        _service.QueueCreditsFromJSON(Reply("""{ "z": { "creditItems": { "CashCredit": 0, "MysteryCredit": 5, "LiquorCredit": 7 } } }"""));
        _game.Host.Step(4);

        Assert.Empty(_service.processingCredits);
        Assert.Single(OpenDialog!.lines);
        Assert.Equal(["z"], _game.Account.claimedCreditIDs);
    }

    [Fact]
    public void An_event_cash_credit_after_the_event_is_claimed_but_not_granted()
    {
        double cash = Park.cash;
        _service.QueueCreditsFromJSON(Reply("""{ "late": { "creditItems": { "EventCashCredit": 50 } } }"""));
        _game.Host.Step(4);

        // No event is running, so the credit is not valid and gets no line, yet the id is still
        // claimed and will not pay out during a later event.
        Assert.Empty(OpenDialog!.lines);
        Assert.Equal(["late"], _game.Account.claimedCreditIDs);
        Assert.Equal(cash, Park.cash);
    }

    [Fact]
    public void An_entry_whose_grant_fails_is_not_claimed_and_copies_wait_for_a_restart()
    {
        double cash = Park.cash;
        var cashCredit = new CashCredit { amount = 10 };
        // The entry is built by hand with the cash first, so the cash is already paid when the
        // second credit throws.
        var entry = new CreditService.CreditEntry("broken", [cashCredit, new FailingCredit()], "", "");

        Assert.False(_service.GrantEntry(entry));

        Assert.Empty(_game.Account.claimedCreditIDs);
        // A failed grant is not rolled back: the 10 cash stays. This is why the parts already
        // given have to be remembered for a retry.
        Assert.Equal(cash + 10, Park.cash);
        Assert.Contains(_game.LoggedErrors(), m => m.StartsWith("Credit broken could not grant FailingCredit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_retried_entry_gives_only_the_credits_its_broken_grant_had_not_given()
    {
        double cash = Park.cash;
        var failing = new FailingCredit();
        Assert.False(_service.GrantEntry(new CreditService.CreditEntry("broken", [new CashCredit { amount = 10 }, failing], "", "")));

        // After a restart the same entry is read from the reply again, and the broken grant works now.
        failing.fails = false;
        // The cash credit is a new object, so the skip cannot rest on object identity. It has to
        // come from what the account stored under the entry's id.
        var retried = new CreditService.CreditEntry("broken", [new CashCredit { amount = 10 }, failing], "", "");
        Assert.True(_service.GrantEntry(retried));

        Assert.Equal(cash + 10, Park.cash);
        Assert.Equal(1, failing.given);
        // Both credits count as given, including the cash that this call did not pay again, so the
        // dialog can still list the whole entry.
        Assert.Equal(2, retried.given.Count);
        Assert.Equal(["broken"], _game.Account.claimedCreditIDs);
        Assert.False(_game.Account.IsCreditPartGranted("broken#0"));
    }

    [Fact]
    public void The_email_sign_up_reward_is_granted_once_whatever_the_amount_sent()
    {
        DataManager.instance.storeConfigurationData = new StoreConfigurationData();
        double coins = _game.Account.GetCurrencyQuantity(UserData.Currency.RuvaRavav);
        // "ID" is a placeholder, replaced below to make two entries with different ids. The repeat
        // is thus stopped by the one-time flag on the account and not by the claimed ids.
        const string Template = """{ "ID": { "source": "emailsignup", "creditItems": { "RuvaRavavCredit": 999 } } }""";
        _service.QueueCreditsFromJSON(Reply(Template.Replace("ID", "first", StringComparison.Ordinal)));
        _game.Host.Step(4);
        OpenDialog!.HandleCloseButtonPress();
        _game.Host.Step(2);
        _service.QueueCreditsFromJSON(Reply(Template.Replace("ID", "second", StringComparison.Ordinal)));
        _game.Host.Step(4);

        // Two entries asked for 999 each, but the balance grows by 25 in all: the sent amount is
        // ignored and the second entry pays nothing, though it is claimed.
        Assert.Equal(coins + 25, _game.Account.GetCurrencyQuantity(UserData.Currency.RuvaRavav));
        Assert.Equal(["first", "second"], _game.Account.claimedCreditIDs);
        Assert.True(_game.Account.oneTimeOffersState.emailSignupCreditReceived);
    }

    // A web-store package's credits are described from the package by the web store's dialog, whatever the package.
    [Theory]
    [InlineData("xsolla_web_free_pack", true)]
    [InlineData("xsolla", true)]
    [InlineData("gift", false)]
    public void Web_store_credits_open_the_free_reward_dialog_and_others_the_credit_dialog(string source, bool freeReward)
    {
        _service.QueueCreditsFromJSON(Reply("{ \"a\": { \"message\": \"\", \"source\": \"" + source + "\", \"creditItems\": { \"CashCredit\": 5 } } }"));
        _game.Host.Step(4);

        // Exactly one of the two dialogs may be open, so each row checks both the expected dialog
        // and the absence of the other.
        Assert.Equal(freeReward, _screens.Manager.GetDialog<FreeRewardDialog>() is not null);
        Assert.Equal(!freeReward, OpenDialog is not null);
    }

    /// <summary>
    /// The source is cut at the first underscore only, so "pack-01_b" keeps its own. The prefix is
    /// matched with case: the upper-case source comes back whole, with an empty package name.
    /// </summary>
    [Theory]
    [InlineData("xsolla_pack-01_b", "xsolla", "pack-01_b")]
    [InlineData("XSOLLA_pack", "XSOLLA_pack", "")]
    [InlineData("gift", "gift", "")]
    public void A_web_store_source_names_its_package(string source, string expected, string expectedSku)
    {
        Assert.Equal(expected, CreditService.ParseXsollaCreditSource(source, out string sku));
        Assert.Equal(expectedSku, sku);
    }
}

/// <summary>A credit whose grant breaks until told otherwise.</summary>
internal sealed class FailingCredit : Credit
{
    public override bool isValid => true;

    public override int priority => grantOrder;

    /// <summary>
    /// Used as the priority, so a test can choose where this credit sorts among others. It can only
    /// be set when the object is created.
    /// </summary>
    public int grantOrder { get; init; } = 9;

    public override void Initialize(JsonNode? value)
    {
    }

    public bool fails { get; set; } = true;

    /// <summary>
    /// Counts completed grants only, as the throw in `Give` comes before the increment. A value of
    /// 1 after a retry means the credit was given once.
    /// </summary>
    public int given { get; private set; }

    public override void Give(UserData userData)
    {
        if (fails)
        {
            throw new InvalidOperationException("The grant broke.");
        }

        given++;
    }

    public override string GetCreditText() => "";
}

/// <summary>An avatar credit's line in the credit dialog carries the avatar's own icon.</summary>
public sealed class AvatarCreditLineTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_avatar_credit_is_listed_with_its_icon_drawn_unlocked_and_its_text()
    {
        var avatar = new AvatarData(new Features.Avatars.AvatarResponseData("Rex", "Rex", "http://pics/rex.png", "Sunrise", 3, true, true), new AvatarStatusRepository());
        // The dialog is built straight from its template, without a screen manager or service, so
        // only `Show` and the line it makes are under test.
        var root = new SceneObject("CreditDialog");
        CreditDialogTemplate.Build(root);
        CreditDialog dialog = root.GetComponent<CreditDialog>()!;

        dialog.Show([new AvatarCredit { GetAvatarData = avatar }], "A gift");

        Features.Credits.AvatarCreditDialogItem line = Assert.Single(dialog.creditItemContainer!.SceneObject.GetComponentsInChildren<Features.Credits.AvatarCreditDialogItem>());
        Assert.Same(avatar, line.avatarIconDisplay!.GetAvatarData());
        Assert.Equal("Rex", line.text!.Text);
        // The inactive "Dimmer" child is what shows the avatar as unlocked.
        Assert.False(line.avatarIconDisplay.Transform.Find("Dimmer")!.SceneObject.ActiveSelf);
        // Avatar items are not part of `lines`, so counting `lines` misses them.
        Assert.Empty(dialog.lines);
    }
}
