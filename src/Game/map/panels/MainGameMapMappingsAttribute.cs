/// <summary>Marks a mapping field the editor draws with the main park's character slots; nothing reads it at run time.</summary>
public sealed class MainGameMapMappingsAttribute : PropertyAttribute
{
}
