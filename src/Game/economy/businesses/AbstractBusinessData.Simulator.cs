using Kestrelwick.Services.Localization;

// Businesses the headless simulator makes in code name themselves without a localisation table.
public partial class AbstractBusinessData
{
    internal void SetDisplayNameForSimulation(LocalizableString name) => _displayName = name;
}
