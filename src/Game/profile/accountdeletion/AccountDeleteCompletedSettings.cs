namespace Features.AccountDeletion;

/// <summary>The texts of the notice that the deletion has finished.</summary>
[Serializable]
public sealed class AccountDeleteCompletedSettings : AccountDeleteBaseSettings
{
    [StoredField] private string _nextButtonText = "";

    public string NextButtonText => _nextButtonText;
}
