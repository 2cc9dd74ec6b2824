namespace Backend.Local.Settings;

/// <summary>
/// The local social network: every signed-in player's friends, who play the game too. There is no
/// outside network on the desktop, so the friends are the server's own players of this list.
/// </summary>
public sealed class SocialNetworkSettings
{
    /// <summary>Whether players may sign in to the local network at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The friends every signed-in player has, in the order the network lists them; their pictures are shipped avatar portraits.</summary>
    public List<SocialFriendSettings> Friends { get; set; } =
    [
        new() { AppId = "local-friend-mara", Name = "Mara", PictureUrl = Picture("Chef_Marla"), SeasonIndex = 3 },
        new() { AppId = "local-friend-teo", Name = "Teo", PictureUrl = Picture("Barista_Theo"), SeasonIndex = 1 },
        new() { AppId = "local-friend-juno", Name = "Juno", PictureUrl = Picture("Florist_Juno"), SeasonIndex = 0 },
        new() { AppId = "local-friend-pip", Name = "Pip", PictureUrl = Picture("Inventor_Pip"), SeasonIndex = 5 },
    ];

    /// <summary>The friend of this network id, or null.</summary>
    public SocialFriendSettings? Find(string appId) => Friends.Find(f => string.Equals(f.AppId, appId, StringComparison.Ordinal));

    private static string Picture(string avatarId) => AvatarCatalogueSettings.PictureFolder + avatarId + ".sprite";
}

/// <summary>One friend: its network id, its name, its picture's address and how far it has played.</summary>
public sealed class SocialFriendSettings
{
    public string AppId { get; set; } = "";

    public string Name { get; set; } = "";

    public string PictureUrl { get; set; } = "";

    /// <summary>The main game's season index (from 0); below 0 the friend has never played.</summary>
    public int SeasonIndex { get; set; }
}
