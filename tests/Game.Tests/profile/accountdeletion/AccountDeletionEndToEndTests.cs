/*
 * Sends the real client calls to a local back end running in the same process, with a fixed clock
 * and the default user loaded. Status asks and waits for the answer; the test calls it before and
 * after requesting a deletion, so the change it sees comes from the server's stored state.
 */
using Backend.Local.Hosting;
using Backend.Local.Settings;
using Game.Tests.Save;
using Game.Tests.Services.Backend;
using SRBT.Network;

namespace Game.Tests.Profile.AccountDeletion;

/// <summary>The deletion request and its status through the game's client against the local back end, in-process.</summary>
public sealed class AccountDeletionEndToEndTests : IDisposable
{
    private readonly LocalServerFixture _local;

    public AccountDeletionEndToEndTests()
    {
        _local = new LocalServerFixture("idletycoon-deletion-e2e-", clock: new FixedClock());
        _local.Backend.LoadDefaultUser();
    }

    public void Dispose()
    {
        _local.Dispose();
    }

    private AccountDeletionStatus? Status()
    {
        // Null means that neither callback has run yet, which is what the wait tests for. A failed
        // call is turned into STATUS_ERROR, so it ends the wait and shows up as a wrong status
        // rather than as a timeout.
        AccountDeletionStatus? status = null;
        AccountDeletionBackendHandler.GetDeletionStatus(s => status = s, _ => status = AccountDeletionStatus.STATUS_ERROR);
        Assert.True(_local.Backend.Host.RunUntil(() => status is not null, 600), "no status came");
        return status;
    }

    [Fact]
    public void A_player_who_never_asked_has_nothing_to_act_on_and_a_requested_deletion_is_in_progress()
    {
        Assert.Equal(AccountDeletionStatus.STATUS_UNKNOWN, Status());

        bool requested = false;
        AccountDeletionBackendHandler.RequestDeletion(_ => requested = true, null);
        Assert.True(_local.Backend.Host.RunUntil(() => requested, 600));

        Assert.Equal(AccountDeletionStatus.STATUS_IN_PROGRESS, Status());
    }

}
