/// <summary>A title and the number of the season a character unlocks in.</summary>
public sealed class SeasonUnlockDisplay : Behaviour
{
    internal Label? _seasonText;

    internal Label? _seasonNumberText;

    public void Setup(string seasonText, int seasonNumber)
    {
        if (_seasonText is not null)
        {
            _seasonText.Text = seasonText;
        }

        _seasonNumberText?.Text = seasonNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The season the character's data says it unlocks in.</summary>
    public void Setup(string seasonText, AbstractCharacterData abstractCharacterData)
    {
        ArgumentNullException.ThrowIfNull(abstractCharacterData);
        Setup(seasonText, abstractCharacterData.unlockSeason);
    }

    public void Show(bool show) => SceneObject.SetActive(show);
}
