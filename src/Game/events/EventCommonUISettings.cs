/*
 * Hands out dialog and button templates from stored prefab references, each resolved through Load
 * when its property is read, with null for one that has no path assigned.
 */
using Kestrelwick.Services.AssetManagement;

/// <summary>A smaller set of the event dialogs' and buttons' templates, from before the event UI settings held them all.</summary>
public sealed class EventCommonUISettings : Asset
{
    [StoredField] private AssetReferencePrefab _eventStartDialog = new();
    [StoredField] private AssetReferencePrefab _eventInfoDialog = new();
    [StoredField] private AssetReferencePrefab _eventCompleteDialog = new();
    [StoredField] private AssetReferencePrefab _eventLeaveDialog = new();
    [StoredField] private AssetReferencePrefab _eventEnterButton = new();
    [StoredField] private AssetReferencePrefab _eventCompleteButton = new();
    [StoredField] private AssetReferencePrefab _eventLeaveButton = new();

    public SceneObject? eventStartDialog => Load(_eventStartDialog);
    public SceneObject? eventInfoDialog => Load(_eventInfoDialog);
    public SceneObject? eventCompleteDialog => Load(_eventCompleteDialog);
    public SceneObject? eventLeaveDialog => Load(_eventLeaveDialog);
    public SceneObject? eventEnterButton => Load(_eventEnterButton);
    public SceneObject? eventCompleteButton => Load(_eventCompleteButton);
    public SceneObject? eventLeaveButton => Load(_eventLeaveButton);

    /// <summary>
    /// The null check guards a field that was stored without a reference, and the path check keeps
    /// the asset from being requested when none is named. Callers must expect null and test the
    /// template before creating anything from it.
    /// </summary>
    private static SceneObject? Load(AssetReferencePrefab? reference) => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
