namespace Features.Dialogs.DeleteAcc;

/// <summary>The notice that the deletion has finished; its OK tap is reported, not acted on.</summary>
public partial class DeleteConfirmationDialog : DialogBase
{
    public Label? title;
    public Label? bodyText;
    public Label? nextButtonText;
    public Button? nextButton;

    public event Action? onOkClicked;

    /// <summary>Joins the OK button once the parts are in place.</summary>
    public void Wire()
    {
        if (nextButton is null)
        {
            Debug.LogError("#AccountDeletion# " + SceneObject.Name + " has no nextButton");
            return;
        }

        nextButton.OnClick.AddListener(OnOkClicked);
    }

    public void Setup(AccountDeletionSettings? deleteAccSettings)
    {
        Features.AccountDeletion.AccountDeleteCompletedSettings? completed = deleteAccSettings?.DeleteCompletedDialogSetting;
        title?.Text = completed?.HeaderText ?? "";
        bodyText?.Text = completed?.MessageText ?? "";
        nextButtonText?.Text = completed?.NextButtonText ?? "";
    }

    public void OnOkClicked() => onOkClicked?.Invoke();
}
