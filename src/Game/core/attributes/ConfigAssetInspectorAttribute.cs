namespace Kestrelwick.Core;

/// <summary>Marks a field referring to a configuration asset that the editor draws inline, with optional initialize and clear buttons and the asset's name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConfigAssetInspectorAttribute : PropertyAttribute
{
    public ConfigAssetInspectorAttribute(bool showInitializationButton = false, bool showClearButton = false, bool showName = false)
    {
        ShowInitializationButton = showInitializationButton;
        ShowClearButton = showClearButton;
        ShowName = showName;
    }

    public bool ShowInitializationButton { get; }

    public bool ShowClearButton { get; }

    public bool ShowName { get; }
}
