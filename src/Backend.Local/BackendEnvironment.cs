namespace Backend.Local;

/// <summary>The build environment whose signing key the server checks requests with.</summary>
public enum BackendEnvironment
{
    Dev = 0,
    Stage = 1,
    Prod = 2,
}
