/*
 * Holds the title and body that the prompt, in-progress and completed settings inherit, open to
 * reading only.
 */
namespace Features.AccountDeletion;

/// <summary>A deletion dialog's title and body.</summary>
[Serializable]
public class AccountDeleteBaseSettings
{
    [StoredField] private string _headerText = "";
    [StoredField] private string _messageText = "";

    public string HeaderText => _headerText;

    public string MessageText => _messageText;
}
