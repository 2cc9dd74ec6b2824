namespace Kestrelwick.Boot;

/// <summary>The attribution service's credentials; their values belong to the build's credentials asset.</summary>
public sealed partial class CredentialsInfo
{
    public string singularAPIKey = "";

    public string singularAPISecret = "";
}
