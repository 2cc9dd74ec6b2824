using Backend.Local;
using Backend.Local.Hosting;
using Backend.Local.Settings;
using Game.Tests.Save;
using Game.Tests.Services.Backend;
using Microsoft.Extensions.Logging.Abstractions;
using SRBT.Network;

namespace Game.Tests.Profile.AccountDeletion;

/// <summary>The deletion request and its status through the game's client against the local back end, in-process.</summary>
public sealed class AccountDeletionEndToEndTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("idletycoon-deletion-e2e-").FullName;
    private readonly LocalBackend _server;
    private readonly BackendFixture _backend;

    public AccountDeletionEndToEndTests()
    {
        _server = new LocalBackend(new LocalBackendOptions { DataFolder = _dataFolder, Settings = new LocalBackendSettings(), Clock = new FixedClock(), LoggerFactory = NullLoggerFactory.Instance });
        _backend = BackendFixture.InProcess(_server);
        _backend.LoadDefaultUser();
    }

    public void Dispose()
    {
        _backend.Dispose();
        _server.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private AccountDeletionStatus? Status()
    {
        AccountDeletionStatus? status = null;
        AccountDeletionBackendHandler.GetDeletionStatus(s => status = s, _ => status = AccountDeletionStatus.STATUS_ERROR);
        Assert.True(_backend.Host.RunUntil(() => status is not null, 600), "no status came");
        return status;
    }

    [Fact]
    public void A_player_who_never_asked_has_nothing_to_act_on_and_a_requested_deletion_is_in_progress()
    {
        Assert.Equal(AccountDeletionStatus.STATUS_UNKNOWN, Status());

        bool requested = false;
        AccountDeletionBackendHandler.RequestDeletion(_ => requested = true, null);
        Assert.True(_backend.Host.RunUntil(() => requested, 600));

        Assert.Equal(AccountDeletionStatus.STATUS_IN_PROGRESS, Status());
    }

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2024, 2, 1, 10, 11, 12, TimeSpan.Zero);
    }
}
