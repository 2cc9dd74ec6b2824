/// <summary>What to do with two copies of the save when a device meets a linked account.</summary>
public enum SaveChoice
{
    /// <summary>Only this device has a save: keep it; nothing to ask.</summary>
    KeepLocal,

    /// <summary>This device has no save of its own: take the linked one; nothing is lost.</summary>
    TakeRemote,

    /// <summary>Both copies are the same save: keep this one; nothing to ask.</summary>
    Same,

    /// <summary>Two different saves: the player chooses; <see cref="SaveChoiceTable.Newer"/> marks the newer.</summary>
    Ask,
}
