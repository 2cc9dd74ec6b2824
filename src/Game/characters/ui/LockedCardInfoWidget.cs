using Utilities.Extensions;

/// <summary>The line on a locked card that says how it unlocks.</summary>
public sealed class LockedCardInfoWidget : Behaviour
{
    public Label? unlocksEpisodeText { get; set; }

    protected override void Awake() => this.CheckForNull(unlocksEpisodeText, SceneObject.Name);

    public void SetText()
    {
        if (unlocksEpisodeText is not null)
        {
            unlocksEpisodeText.Text = CardTexts.Or(CardTexts.texts?.lockedCharacterCardInfo, "LOCKED");
        }
    }

    public void ToggleContainer(bool state) => SceneObject.SetActive(state);
}
