/// <summary>What device linking reads and writes of the save and the game: the link state, this device's save and the reboot.</summary>
public interface IDeviceLinkStore
{
    /// <summary>The back end's user id of this device's save.</summary>
    string uid { get; }

    bool loadDataUsingGameServiceID { get; set; }

    string gameServicesID { get; set; }

    /// <summary>This device's save as the player compares it; none when it has none loaded.</summary>
    SaveSummary? LocalSummary();

    /// <summary>Stops all saving, puts the local save files aside (never deleted) and forgets the local session.</summary>
    void SetAsideLocalSave();

    /// <summary>Whether start-up has finished loading, so a reboot may run.</summary>
    bool isLoadingFinished { get; }

    void Reboot();
}
