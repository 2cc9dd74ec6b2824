using Engine.Routines;

/// <summary>A data asset that loads what it needs itself once it is loaded; content list preloads wait for it.</summary>
public interface IPreloadable
{
    /// <summary>Starts the asset's own preload; <paramref name="onPreloadDone"/> is called once when it ends. Returns the task's handle.</summary>
    Routine? Preload(Action onPreloadDone);
}
