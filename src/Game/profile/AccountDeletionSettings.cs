using Engine.Serialization;
using Features.AccountDeletion;

/// <summary>The remote settings "AccountDeletion": the texts of the three deletion dialogs.</summary>
[Serializable]
public sealed partial class AccountDeletionSettings : Settings
{
    [StoredField] private AccountDeletePromptSettings _deletePromptDialogSetting = new();
    [StoredField] private AccountDeleteInProgressSettings _deleteInProgressDialogSetting = new();
    [StoredField] private AccountDeleteCompletedSettings _deleteCompletedDialogSetting = new();

    public AccountDeletePromptSettings DeletePromptDialogSetting => _deletePromptDialogSetting;

    public AccountDeleteInProgressSettings DeleteInProgressDialogSetting => _deleteInProgressDialogSetting;

    public AccountDeleteCompletedSettings DeleteCompletedDialogSetting => _deleteCompletedDialogSetting;
}
