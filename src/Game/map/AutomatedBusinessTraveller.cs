/// <summary>The map's automated-business traveller: walks its figure between the season's automated businesses. One per map scene; callers test <see cref="instance"/> for none.</summary>
public partial class AutomatedBusinessTraveller
{
    /// <summary>The traveller; none outside the map scene.</summary>
    public static AutomatedBusinessTraveller? instance { get; set; }

    public int ascensionResets { get; private set; }

    /// <summary>Clears its automation list and starts again from the first automation.</summary>
    public void ResetOnAscension()
    {
        ascensionResets++;
        ResetSlotsOnAscension();
    }
}
