using Features.AccountDeletion;
using SRBT.Network;

namespace Kestrelwick.Boot;

// The account deletion's start-up check: the save is loaded only while no deletion is pending or done.
public partial class GameController
{
    private AccountDeletionController? _accountDeletion;

    /// <summary>The one account-deletion controller, made at the first start-up check; none before.</summary>
    public AccountDeletionController? accountDeletion => _accountDeletion;

    /// <summary>
    /// Starts the deletion status handling and waits until the status is the ordinary one. A game without
    /// a remote configuration service (a test host) has no deletion settings to wait for, so no check.
    /// </summary>
    private IEnumerator WaitForAccountDeletionCheck()
    {
        if (RemoteConfigService.Instance is null)
        {
            yield break;
        }

        _accountDeletion ??= new AccountDeletionController();
        _accountDeletion.OnStatusUpdated(CancellationToken.None);
        while (!AcceptableAccountDeletionStatusToContinue())
        {
            yield return null;
        }

        yield return null;
    }

    // STATUS_UNKNOWN is the status of an account with no deletion under way.
    private bool AcceptableAccountDeletionStatusToContinue() =>
        _accountDeletion?.CurrentAccountDeletionStatus == AccountDeletionStatus.STATUS_UNKNOWN;

    private void ReleaseAccountDeletion()
    {
        _accountDeletion?.Dispose();
        _accountDeletion = null;
    }
}
