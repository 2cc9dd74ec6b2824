namespace Features.AccountDeletion.Data;

/// <summary>The texts of the notice that the deletion has finished.</summary>
[Serializable]
public sealed class DeleteConfirm
{
    public string _title = "";
    public string _bodyMessage = "";
    public string _boldMessage = "";
    public string _nextButtonText = "";

    public string title => _title;

    public string bodyMessage => _bodyMessage;

    public string boldMessage => _boldMessage;

    public string nextButtonText => _nextButtonText;
}
