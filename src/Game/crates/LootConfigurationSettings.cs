using Engine.Objects;

/// <summary>The loot effect settings, shipped with the application at "Data/Settings/LootSettings". The crates subsystem fills it in.</summary>
public partial class LootConfigurationSettings : Asset
{
    public const string RESOURCES_PATH = "Data/Settings/LootSettings";
}
