/// <summary>The icons perk rows and costume previews show: per collectible.</summary>
public static class PerkRowIcons
{
    /// <summary>The display icon of a collectible asset; none for kinds without one.</summary>
    public static Sprite? DisplayIcon(IProgressData? data) => data switch
    {
        AbstractCharacterData character => character.GetDisplayIcon(),
        CostumeData costume => costume.GetDisplayIcon(),
        AbstractBusinessData business => business.GetDisplayIcon(),
        _ => null,
    };
}
