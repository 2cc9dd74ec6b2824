/*
 * Holds the texts of the account deletion dialogs in three stored sections, one each for the
 * prompt, the progress and the completed dialog, and exposes each through a read-only property.
 * DESKTOP_JSON is a ready-made value for the same settings. Its top-level section keys repeat the
 * stored field names, so renaming one of these fields means changing its key in the JSON as well.
 */
using Features.AccountDeletion;

/// <summary>The remote settings "AccountDeletion": the texts of the three deletion dialogs.</summary>
[Serializable]
public sealed partial class AccountDeletionSettings : Settings
{
    /// <summary>The desktop edition's own value of the key: the deletion switched on, with its texts.</summary>
    public const string DESKTOP_JSON = """
        {
          "_isEnabled": true,
          "_deletePromptDialogSetting": {
            "_headerText": "DELETE ACCOUNT",
            "_messageText": "Your account and all your progress will be deleted for good. This cannot be undone.",
            "_confirmPromptText": "Type {0} to confirm",
            "_confirmPromptKeyword": "DELETE",
            "_confirmButtonText": "DELETE",
            "_cancelButtonText": "CANCEL"
          },
          "_deleteInProgressDialogSetting": {
            "_headerText": "DELETING ACCOUNT",
            "_messageText": "Your account is being deleted. This can take a while; you can close the game and come back later."
          },
          "_deleteCompletedDialogSetting": {
            "_headerText": "ACCOUNT DELETED",
            "_messageText": "Your account has been deleted. The game will now close; the next start begins a new game.",
            "_nextButtonText": "QUIT"
          }
        }
        """;

    /// <summary>
    /// Each section starts as a new object, so the properties give a non-null section even before
    /// any stored data is applied.
    /// </summary>
    [StoredField] private AccountDeletePromptSettings _deletePromptDialogSetting = new();
    /// <summary>
    /// The desktop JSON gives this section only a header and a message, with no button text, unlike
    /// the other two.
    /// </summary>
    [StoredField] private AccountDeleteInProgressSettings _deleteInProgressDialogSetting = new();
    [StoredField] private AccountDeleteCompletedSettings _deleteCompletedDialogSetting = new();

    public AccountDeletePromptSettings DeletePromptDialogSetting => _deletePromptDialogSetting;

    public AccountDeleteInProgressSettings DeleteInProgressDialogSetting => _deleteInProgressDialogSetting;

    public AccountDeleteCompletedSettings DeleteCompletedDialogSetting => _deleteCompletedDialogSetting;
}
