/// <summary>The details of a locked costume: its shard progress when it has one, and why it is locked.</summary>
public sealed class LockedCostumeDetailsDisplay : LockedDetailsDisplay
{
    public Label? lockedCharacterDescription { get; set; }

    public override void Setup(AbstractCharacterData abstractCharacterData, UserData.Content contentMode)
    {
        base.Setup(abstractCharacterData, contentMode);
        if (lockedCharacterDescription is not null)
        {
            lockedCharacterDescription.Text = CardTexts.Or(CardTexts.texts?.characterLockedDescription, "Find this costume in trunks to unlock it.");
        }
    }
}
