namespace Features.AccountDeletion;

/// <summary>The texts shown while a deletion runs.</summary>
[Serializable]
public sealed class AccountDeleteInProgressSettings : AccountDeleteBaseSettings
{
}
