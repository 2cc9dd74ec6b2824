/// <summary>The configuration of one business on the map.</summary>
public partial class BusinessData : AbstractBusinessData
{
}
