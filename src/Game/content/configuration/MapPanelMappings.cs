namespace Kestrelwick.Content;

/// <summary>Which character data name fills each character slot of the map panels, and the key of the automated-business traveller.</summary>
[Serializable]
public sealed partial class MapPanelMappings
{
    public string automatedBusinessTravelerKey = "";

    public List<MapPanelCharacterMapping> characters = [];
}
