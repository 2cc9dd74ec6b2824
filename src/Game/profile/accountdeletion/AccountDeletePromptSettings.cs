namespace Features.AccountDeletion;

/// <summary>The deletion prompt's texts and the keyword the player must type.</summary>
[Serializable]
public sealed class AccountDeletePromptSettings : AccountDeleteBaseSettings
{
    [StoredField] private string _confirmPromptText = "";
    [StoredField] private string _confirmPromptKeyword = "";
    [StoredField] private string _confirmButtonText = "";
    [StoredField] private string _cancelButtonText = "";

    /// <summary>A format whose "{0}" is the keyword.</summary>
    public string ConfirmPromptText => _confirmPromptText;

    public string ConfirmPromptKeyword => _confirmPromptKeyword;

    public string ConfirmButtonText => _confirmButtonText;

    public string CancelButtonText => _cancelButtonText;
}
