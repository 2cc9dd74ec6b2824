namespace Features.AccountDeletion.Data;

/// <summary>The prompt's texts with the addresses of its button and warning pictures.</summary>
[Serializable]
public sealed class DeleteAccDialogData : BaseDialogData
{
    public string _buttonImageURL = "";
    public string _exclamationImageURL = "";

    public string buttonImageURL => _buttonImageURL;

    public string exclamationImageURL => _exclamationImageURL;
}
