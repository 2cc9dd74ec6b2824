using Features.Crates;

/// <summary>A crate shown on a trade's side: its name and its closed chest.</summary>
public sealed class CrateTradeItem : Behaviour
{
    public Label? title { get; set; }

    public Image? crateImage { get; set; }

    public void Setup(CrateDataScriptableObject crate)
    {
        ArgumentNullException.ThrowIfNull(crate);
        if (title is not null)
        {
            title.Text = crate.displayName;
        }

        if (crateImage is not null)
        {
            crateImage.Sprite = PresentationArt.ChestIcon(crate.crateArtType, true);
        }
    }
}
