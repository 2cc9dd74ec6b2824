namespace Backend.Local.Settings;

/// <summary>What the name check refuses besides names that are not plain ASCII letters and digits.</summary>
public sealed class ProfileRouteSettings
{
    /// <summary>Words a name may not contain, in any letter case.</summary>
    public List<string> BlockedWords { get; set; } = [];
}
