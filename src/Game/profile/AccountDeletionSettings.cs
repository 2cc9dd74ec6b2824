/// <summary>The remote settings of account deletion; the profile subsystem reads its values.</summary>
[Serializable]
public sealed partial class AccountDeletionSettings : Settings
{
}
