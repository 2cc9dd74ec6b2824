/// <summary>What the player's records read of a character's costumes and ownership.</summary>
public abstract partial class AbstractCharacterData
{
    private readonly List<CostumeData> _allCostumeData = [];

    /// <summary>The character's costumes, in order; the characters feature fills it from its references.</summary>
    public List<CostumeData> allCostumeData => _allCostumeData;

    /// <summary>The first costume, the one every character and repeater starts with; none when it has none.</summary>
    public CostumeData? defaultCostume => _allCostumeData.Count > 0 ? _allCostumeData[0] : null;

    /// <summary>Whether a new park gives the player this character from the start.</summary>
    public bool ownedByDefault { get; set; }

    /// <summary>The costume the player put on; none for the default one.</summary>
    public CostumeData? equippedCostumeData { get; set; }

    /// <summary>The equipped costume, or the default costume when none is equipped.</summary>
    public CostumeData? currentCostumeData => equippedCostumeData ?? defaultCostume;
}
