namespace Features.AccountDeletion.Data;

/// <summary>The texts of the notice shown while the deletion runs.</summary>
[Serializable]
public sealed class DeleteInProgress
{
    public string _title = "";
    public string _bodyMessage = "";
    public string _boldMessage = "";

    public string title => _title;

    public string bodyMessage => _bodyMessage;

    public string boldMessage => _boldMessage;
}
