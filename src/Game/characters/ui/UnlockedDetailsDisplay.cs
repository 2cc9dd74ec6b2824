/// <summary>The details of an owned item: its level and card progress towards the next upgrade.</summary>
public abstract class UnlockedDetailsDisplay : AbstractCharacterDetailsDisplay
{
    public CardsProgressBar? progressBar { get; set; }

    /// <summary>The item whose level and cards are shown.</summary>
    public IUpgradeable? UpgradingItem { get; protected set; }

    protected void InitializeProgressBar()
    {
        if (progressBar is null)
        {
            return;
        }

        progressBar.EverythingIsAssignedCheck(SceneObject.Name);
        progressBar.Setup();
        progressBar.ToggleProgressBar(true);
    }

    public override void Refresh()
    {
        // The return ends only this method. An override that calls it carries on afterwards and
        // has to handle a null item itself.
        if (UpgradingItem is null)
        {
            Debug.LogError("No Abstract Character class found for required Character");
            progressBar?.ToggleProgressBar(false);
            return;
        }

        // Repeaters are covered by the AbstractCharacter arm; another kind of item shows level 0.
        int level = UpgradingItem switch
        {
            AbstractCharacter character => character.level,
            Costume costume => costume.level,
            _ => 0,
        };
        int owned = UpgradingItem.GetNumberOfOwnedCards();
        // Null costs and costs of 0 cards both go to the full bar below, which also keeps the
        // division from meeting zero. Owning 3 of 4 cards gives 0.75, and 6 of 4 gives 1.5, passed
        // on unclamped.
        if (UpgradingItem.GetUpgradeCosts() is { cards: not 0 } costs)
        {
            progressBar?.UpdateCardCountProgressBar(CardsProgressBar.BarMode.LevelNumber, level, owned, owned, costs.cards, (float)owned / costs.cards, false, null);
        }
        else
        {
            progressBar?.UpdateCardCountProgressBar(CardsProgressBar.BarMode.LevelNumber, level, owned, owned, 0, 1f, true, null);
        }
    }
}
