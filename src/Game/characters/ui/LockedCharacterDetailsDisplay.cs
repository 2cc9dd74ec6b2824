/// <summary>The details of a locked character: why it is locked.</summary>
public sealed class LockedCharacterDetailsDisplay : Behaviour
{
    public Label? lockedCharacterDescription { get; set; }

    public SceneObject? progressBar { get; set; }

    /// <summary>
    /// Takes no item because the text is the same for every locked character; only the texts
    /// configuration can change it.
    /// </summary>
    public void Setup()
    {
        // This view gives a reason and no progress, so the bar is switched off.
        progressBar?.SetActive(false);
        if (lockedCharacterDescription is not null)
        {
            lockedCharacterDescription.Text = CardTexts.Or(CardTexts.texts?.characterLockedDescription, "Find this character's cards in trunks to unlock it.");
        }
    }
}
