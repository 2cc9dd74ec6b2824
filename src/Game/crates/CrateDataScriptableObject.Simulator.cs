using Kestrelwick.Services.Localization;

namespace Features.Crates;

// Crates the headless simulator makes in code name themselves without a localisation table.
public partial class CrateDataScriptableObject
{
    internal void SetDisplayNameForSimulation(LocalizableString name) => _displayName = name;
}
