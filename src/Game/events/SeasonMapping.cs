/// <summary>An event skin and the balance season it dresses.</summary>
public sealed class SeasonMapping : GenericMapping<ISeasonSkin?, SeasonData>
{
    public SeasonMapping(ISeasonSkin? skin, SeasonData balance)
        : base(skin, balance)
    {
    }
}
