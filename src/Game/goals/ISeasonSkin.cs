/// <summary>The look of a season in an event park.</summary>
public partial interface ISeasonSkin
{
}
