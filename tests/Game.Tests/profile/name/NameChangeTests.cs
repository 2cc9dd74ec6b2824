/*
 * Scripted back-end replies drive two pieces of the name change: the checker that turns a reply
 * into an accepted or rejected outcome, and the changer that charges for a rename. Each test
 * queues a reply first, makes the call, then runs the shared host until a callback has fired. The
 * account and its balance come from the player fixture, so a charge can be observed both straight
 * after the call and again after the reply.
 */
using Engine.Web;
using Features.Screens.PlayerProfile;
using Game.Tests.Player;
using Game.Tests.Services.Backend;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;
using Network;

namespace Game.Tests.Profile.Name;

/// <summary>Reading the name check's reply, and the price, the free change and the refund of a name change, with scripted back-end replies.</summary>
public sealed class NameChangeTests : IDisposable
{
    private readonly PlayerFixture _f = new();
    private readonly ScriptedWebTransport _transport = new();

    public NameChangeTests()
    {
        BackendFixture.Connect(_f.Host, _transport);
        _f.NewPlayer();
        _f.StartUp();
        // A fresh configuration gives the changer a price to read; the paid test reads the same
        // object, so it follows the configured default instead of a fixed number.
        DataManager.instance.coreConfigurationData = new CoreConfigurationData();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Queue the reply before the call that will use it; the back end's own failures also travel as
    /// status 200, with success 0 in the body.
    /// </summary>
    private void Reply(string body) => _transport.EnqueueReply(200, body);

    /// <summary>
    /// Replies only arrive while the host runs, so a missing callback ends in a failed assertion
    /// after the limit of 600 rather than a hang.
    /// </summary>
    private void Run(Func<bool> done) => Assert.True(_f.Host.RunUntil(done, 600), "no answer came");

    [Theory]
    [InlineData("""{"success":1,"hasProfanity":false,"isDuplicate":false}""", "accepted")]
    [InlineData("""{"success":1,"hasProfanity":"False","isDuplicate":"FALSE"}""", "accepted")]
    [InlineData("""{"success":1,"hasProfanity":true,"isDuplicate":true}""", BackendAllowedNameChecker.PROFANITY_ERROR)]
    [InlineData("""{"success":1,"hasProfanity":false,"isDuplicate":true}""", BackendAllowedNameChecker.DUPLICATE_NAME_ERROR)]
    [InlineData("""{"success":1,"hasProfanity":"maybe","isDuplicate":false}""", BackendAllowedNameChecker.BAD_RESPONSE_ERROR)]
    [InlineData("""{"success":1,"hasProfanity":false}""", BackendAllowedNameChecker.BAD_RESPONSE_ERROR)]
    [InlineData("""{"success":0,"errorCode":3,"errorDescription":"down"}""", BackendAllowedNameChecker.SERVER_ERROR)]
    public void The_check_reply_is_read_with_bad_words_winning_over_a_duplicate(string reply, string expected)
    {
        Reply(reply);
        var outcomes = new List<string>();

        new BackendAllowedNameChecker().CheckString("Bob42", () => outcomes.Add("accepted"), outcomes.Add);
        Run(() => outcomes.Count > 0);

        // Both callbacks write to one list, so comparing it with a single item also proves that
        // the other callback stayed silent.
        Assert.Equal([expected], outcomes);
    }

    [Fact]
    public void The_first_change_is_free_and_a_failure_makes_it_free_again()
    {
        _f.Account.ruvaRavav = 100;
        Reply("""{"success":0,"errorCode":3,"errorDescription":"down"}""");
        var changer = new NameChanger();
        string? error = null;

        Assert.Equal(0, changer.Cost());
        changer.ChangeUsername("Bob42", null, e => error = e);
        // The free change is marked as used during the call, before the host has run; the failed
        // reply then has to clear the mark again.
        Assert.True(_f.Account.hasClaimedFTUEFreeRename);
        Run(() => error is not null);

        Assert.Equal(NameChanger.SERVER_ERROR, error);
        Assert.False(_f.Account.hasClaimedFTUEFreeRename);
        Assert.Equal(100, _f.Account.ruvaRavav);
    }

    [Fact]
    public void A_failed_paid_change_gives_the_exact_price_back_and_a_successful_one_stores_the_name()
    {
        _f.Account.ruvaRavav = 120;
        _f.Account.hasClaimedFTUEFreeRename = true;
        int price = DataManager.instance.coreConfigurationData!.usernameChangeRodoziduCost;
        Reply("""{"success":0,"errorCode":3,"errorDescription":"down"}""");
        string? error = null;

        new NameChanger().ChangeUsername("Bob42", null, e => error = e);
        // The price leaves the balance at once, before the reply. With 120 to start, the account
        // holds 120 minus the price until the failure puts back exactly that amount.
        Assert.Equal(120 - price, _f.Account.ruvaRavav);
        Run(() => error is not null);

        Assert.Equal(120, _f.Account.ruvaRavav);
        Assert.Equal("", _f.Account.playerProfileName);

        Reply("""{"success":1,"username":"Bob42"}""");
        bool done = false;
        new NameChanger().ChangeUsername("Bob42", () => done = true, null);
        Run(() => done);

        // The failed attempt was refunded in full, so after the success only one price is missing
        // from the 120.
        Assert.Equal(120 - price, _f.Account.ruvaRavav);
        Assert.Equal("Bob42", _f.Account.playerProfileName);
    }
}
