/// <summary>Which platform game service an authenticator signs in to.</summary>
public enum AuthenticationType
{
    Apple = 0,
    Gameservices = 1,
    Playservices = 2,
    Unknown = 3,
}
