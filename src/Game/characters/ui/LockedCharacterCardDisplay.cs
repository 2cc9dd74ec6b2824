/// <summary>The card of a character the player has not unlocked: its season line, and nothing to press.</summary>
public sealed class LockedCharacterCardDisplay : Behaviour, ICardDisplay, IDuplicatable
{
    public Label? seasonText { get; set; }

    public Label? unlockSeasonText { get; set; }

    public CharacterData? abstractCharacterData { get; private set; }

    public SceneObject sceneObject => SceneObject;

    public Transform transform => Transform;

    public bool isSeasonShown => seasonText is { SceneObject.ActiveSelf: true };

    public void Setup(IProgressData progressData)
    {
        // Hidden before anything else, so a card set up again for an item without a season doesn't
        // keep showing the earlier one's line.
        seasonText?.SceneObject.SetActive(false);
        // Data of another kind becomes null here, which also fails the season test below, so the
        // card still gets its texts but no season line.
        abstractCharacterData = progressData as CharacterData;
        if (seasonText is not null)
        {
            seasonText.Text = CardTexts.Or(CardTexts.texts?.season, "SEASON");
        }

        if (unlockSeasonText is not null)
        {
            // The configured unknown-season text goes here, not the character's season number,
            // which only decides whether the season line shows.
            unlockSeasonText.Text = CardTexts.Or(CardTexts.texts?.unknownSeason, "?");
        }

        // An unlockSeason of 3 shows the line; 0 means no season and leaves it hidden, as do null
        // data and a repeater.
        if (abstractCharacterData is { unlockSeason: not 0 } && progressData is not RepeaterData)
        {
            seasonText?.SceneObject.SetActive(true);
        }
    }

    public void Cleanup()
    {
    }

    public void Refresh()
    {
    }

    public void OnScreenEnter()
    {
    }

    public void SetAffordableNotificationState(bool state)
    {
    }

    public void SetNewNotificationState(bool state)
    {
    }

    public bool IsReadyToDuplicate() => true;

    public SceneObject CreateVisualDuplicate()
    {
        SceneObject copy = Instantiate(SceneObject);
        // The copy is only a picture, so the card's behaviour is taken off it while its objects
        // and texts stay.
        if (copy.GetComponent<LockedCharacterCardDisplay>() is { } view)
        {
            Destroy(view);
        }

        return copy;
    }
}
