namespace Kestrelwick.Services.Native;

/// <summary>What the system is asked to start: an action on an address, in a category, with launch flags.</summary>
public sealed record AppSettingsIntent(string action, Uri data, string category, int flags);
