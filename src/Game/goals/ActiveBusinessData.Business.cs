/// <summary>The business a season entry places on the map.</summary>
public partial class ActiveBusinessData
{
    public BusinessData? businessData { get; set; }
}
