using System.Collections;
using Engine.Routines;
using Engine.Serialization;
using Kestrelwick.Core;

/// <summary>The milestone rewards of a scheduled event: its milestone list, loaded before the event starts.</summary>
[Serializable]
public partial class EventMilestoneSettings
{
    [StoredField]
    private AssetReferenceEventMilestoneList _milestoneList = new();

    public AssetReferenceEventMilestoneList milestoneListReference => _milestoneList;

    /// <summary>The loaded milestone list; null until <see cref="Preload"/> has loaded it.</summary>
    public EventMilestoneList? milestoneList => _milestoneList?.IsAssetLoaded() == true ? _milestoneList.asset : null;

    /// <summary>Whether <see cref="Setup"/> has run since the settings were loaded.</summary>
    public bool isSetUp { get; private set; }

    /// <summary>Starts loading the milestone list; returns the task's handle.</summary>
    public Routine? Preload() => new Task(PreloadRoutine()).routineHandle;

    /// <summary>Readies the milestones for the event's goal variable; only with a milestone list.</summary>
    public void Setup()
    {
        if (_milestoneList?.IsAssetPathAssigned() == true)
        {
            isSetUp = true;
        }
    }

    private IEnumerator PreloadRoutine()
    {
        if (_milestoneList is { } reference && reference.IsAssetPathAssigned())
        {
            yield return reference.LoadAsyncCoroutine(null);
        }
    }
}
