namespace Backend.Local.Settings;

/// <summary>One avatar of the catalogue the server lists to every player.</summary>
public sealed class AvatarEntrySettings
{
    public string AvatarId { get; set; } = "";

    public string DisplayName { get; set; } = "";

    /// <summary>The picture's address: a sprite of the shipped content, so the client needs no download.</summary>
    public string Url { get; set; } = "";

    /// <summary>The background asset's name, or "DEFAULT" for the tier's own.</summary>
    public string Background { get; set; } = AvatarCatalogueSettings.DefaultBackground;

    public int Tier { get; set; } = 1;

    /// <summary>Locked until the game unlocks it for the player (a reward); open to everyone otherwise.</summary>
    public bool Locked { get; set; }

    public bool ShowInList { get; set; } = true;
}

/// <summary>The avatars the server lists, in the order the game shows them, and the one a new player wears.</summary>
public sealed class AvatarCatalogueSettings
{
    public const string DefaultBackground = "DEFAULT";
    public const string RareBackground = "Sunrise";

    /// <summary>Where the shipped content keeps the avatars' pictures, one sprite per id.</summary>
    public const string PictureFolder = "Assets/AssetBundles/materials/Art/Avatars/";

    /// <summary>The avatar the game falls back to; it must stay open to everyone.</summary>
    public string DefaultAvatarId { get; set; } = "Shorty_Default";

    public List<AvatarEntrySettings> Avatars { get; set; } = Shipped();

    public AvatarEntrySettings? Find(string avatarId) => Avatars.Find(a => string.Equals(a.AvatarId, avatarId, StringComparison.Ordinal));

    // More than one screen of the picker, with a few kept back as rewards.
    private static List<AvatarEntrySettings> Shipped()
    {
        (string id, string name, int tier, bool locked)[] avatars =
        [
            ("Shorty_Default", "Shorty", 1, false),
            ("Chef_Marla", "Marla", 1, false),
            ("Baker_Otto", "Otto", 1, false),
            ("Grocer_Nia", "Nia", 1, false),
            ("Barista_Theo", "Theo", 1, false),
            ("Courier_Ivy", "Ivy", 1, false),
            ("Mechanic_Rudy", "Rudy", 1, false),
            ("Florist_Juno", "Juno", 1, false),
            ("Banker_Silas", "Silas", 2, false),
            ("Tailor_Wren", "Wren", 2, false),
            ("Captain_Bram", "Bram", 2, false),
            ("Painter_Lux", "Lux", 2, false),
            ("Inventor_Pip", "Pip", 2, false),
            ("Mayor_Goldie", "Goldie", 2, false),
            ("Tycoon_Rex", "Rex", 3, true),
            ("Magnate_Vera", "Vera", 3, true),
        ];
        return [.. avatars.Select(a => new AvatarEntrySettings
        {
            AvatarId = a.id,
            DisplayName = a.name,
            Url = PictureFolder + a.id + ".sprite",
            Tier = a.tier,
            Locked = a.locked,

            // The client has default backgrounds for tiers 1 and 2 only; the rarer avatars name their own.
            Background = a.tier > 2 ? RareBackground : DefaultBackground,
        })];
    }
}
