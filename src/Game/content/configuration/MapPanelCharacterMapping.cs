namespace Kestrelwick.Content;

/// <summary>One character slot key of the map panels and the character data name that fills it.</summary>
[Serializable]
public sealed class MapPanelCharacterMapping
{
    public string key = "";

    public string value = "";
}
