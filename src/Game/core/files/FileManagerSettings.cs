using Kestrelwick.Boot;
using Kestrelwick.Services.PlayerID;

namespace Kestrelwick.Core;

/// <summary>
/// Where the generic file managers get their secrets and whether they write readable development copies.
/// The defaults are the game's: the player id as pass phrase, the credentials asset's signature key,
/// copies outside production builds. A test or a tool passes its own record to the manager.
/// </summary>
public sealed record FileManagerSettings
{
    /// <summary>The settings managers use when none are passed.</summary>
    public static FileManagerSettings Current { get; set; } = new();

    /// <summary>The cipher's pass phrase: the player id, so a file moved to another device does not open.</summary>
    public Func<string> PassPhrase { get; init; } = PlayerID.GetPlayerID;

    /// <summary>The signature key: <see cref="CredentialsInfo.encryptedFileSecretKey"/> of the build's credentials asset.</summary>
    public Func<string> SignatureKey { get; init; } = static () =>
        (CredentialsInfo.instance ?? throw new InvalidOperationException($"The build's credentials asset \"{CredentialsInfo.RESOURCES_PATH}\" was not found.")).encryptedFileSecretKey;
}
