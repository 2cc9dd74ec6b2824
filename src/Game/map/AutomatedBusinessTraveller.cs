/// <summary>The map's automated-business traveller, as far as an ascension tells it. The map subsystem fills it in.</summary>
public partial class AutomatedBusinessTraveller
{
    /// <summary>The traveller; none outside the map scene.</summary>
    public static AutomatedBusinessTraveller? instance { get; set; }

    public int ascensionResets { get; private set; }

    /// <summary>Clears its automation list and starts again from the first automation.</summary>
    public void ResetOnAscension() => ascensionResets++;
}
