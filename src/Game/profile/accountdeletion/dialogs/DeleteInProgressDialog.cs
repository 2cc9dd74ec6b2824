namespace Features.Dialogs.DeleteAcc;

/// <summary>The notice shown while the account deletion runs; it has no buttons.</summary>
public partial class DeleteInProgressDialog : DialogBase
{
    public Label? title;
    public Label? bodyText;

    public void Setup(AccountDeletionSettings? deleteAccSettings)
    {
        title?.Text = deleteAccSettings?.DeleteInProgressDialogSetting.HeaderText ?? "";
        bodyText?.Text = deleteAccSettings?.DeleteInProgressDialogSetting.MessageText ?? "";
    }
}
