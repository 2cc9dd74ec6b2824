namespace Features.AccountDeletion.Data;

/// <summary>The texts of a deletion dialog as a record; the deletion's own flow reads its texts from the remote settings instead.</summary>
[Serializable]
public class BaseDialogData
{
    public string _title = "";
    public string _bodyMessage = "";
    public string _deleteMessageTitle = "";
    public string _nextButtonText = "";
    public string _cancelButtonText = "";

    public string title => _title;

    public string bodyMessage => _bodyMessage;

    public string deleteMessageTitle => _deleteMessageTitle;

    public string nextButtonText => _nextButtonText;

    public string cancelButtonText => _cancelButtonText;
}
