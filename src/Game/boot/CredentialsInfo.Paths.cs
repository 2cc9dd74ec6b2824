namespace Kestrelwick.Boot;

/// <summary>Where the build tools keep the game's credentials on the build machine.</summary>
public sealed partial class CredentialsInfo
{
    /// <summary>The credentials folder: the maker's folder, holding the game's, in the user's documents.</summary>
    public static string CredentialsFolderPath =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments), "Kestrelwick", "Sorrelby");
}
