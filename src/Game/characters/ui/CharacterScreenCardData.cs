/// <summary>One card of the character screen: its character, view, category, place in the category and filter flags.</summary>
public sealed class CharacterScreenCardData
{
    public CharacterScreenCardData(AbstractCharacterData abstractCharacterData, ICardDisplay cardDisplay, CharacterScreenCategory? category, bool isRelatedToCurrentEpisode, bool isBusinessWorker)
    {
        AbstractCharacterData = abstractCharacterData;
        CardDisplay = cardDisplay;
        Category = category;
        IsRelatedToCurrentEpisode = isRelatedToCurrentEpisode;
        IsBusinessWorker = isBusinessWorker;
    }

    public AbstractCharacterData AbstractCharacterData { get; }

    public ICardDisplay CardDisplay { get; }

    public CharacterScreenCategory? Category { get; }

    public int SiblingIndexInCategory { get; set; }

    public bool IsRelatedToCurrentEpisode { get; set; }

    public bool IsBusinessWorker { get; }

    /// <summary>Puts the card back at the place it had in its category.</summary>
    public void SetCardAtCategorySiblingIndex() => CardDisplay.transform.SetSiblingIndex(SiblingIndexInCategory);
}
