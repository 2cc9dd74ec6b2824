/// <summary>An Apple id's credential state, as Sign in with Apple reports it.</summary>
public enum AppleCredentialState
{
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
    Transferred = 3,
}
