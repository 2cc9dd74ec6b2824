namespace Kestrelwick.Save;

/// <summary>
/// Where the player chooses between the device's copy and the back end's copy of the save when the back
/// end could not decide: the preloader's dialog. It calls back once, with REMOTE or LOCAL.
/// </summary>
public interface ISaveSelectionDialog
{
    /// <summary>Shows both copies (season label, last-save label, hard currency, liquor; -1 when unknown) until the player picks one.</summary>
    void ShowSaveSelectionDialog(
        string remoteSeason,
        string remoteLastSave,
        int remoteRuvaRavav,
        int remoteLiquor,
        string localSeason,
        string localLastSave,
        int localRuvaRavav,
        int localLiquor,
        Action<GSSelectionType> onChosen);

    /// <summary>
    /// The same choice when the back end refused its copy to this install (it keeps it for another): only
    /// this device's copy can be picked, and the player is told what keeping it means.
    /// </summary>
    void ShowRefusedRemoteChoice(string localSeason, string localLastSave, int localRuvaRavav, int localLiquor, Action<GSSelectionType> onChosen);
}
