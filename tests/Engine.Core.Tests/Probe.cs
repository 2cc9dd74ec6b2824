/*
 * Records engine hooks as "Label.Hook" strings, so tests can compare the exact order of calls as a
 * list. Each hook override passes through Note, and Awake and Update then run an optional
 * callback.
 */
using Engine.Objects;

namespace Engine.Core.Tests;

/// <summary>A behaviour that writes every hook it receives to a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Settable so that several probes can write to one list. Hooks that ran before the assignment
    /// stay in the earlier list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "p";

    public Action? OnAwake { get; set; }

    public Action? OnUpdate { get; set; }

    protected internal override void Awake()
    {
        // Noted before the callback runs, so the entry precedes whatever the callback adds and
        // stays even if it throws.
        Note("Awake");
        OnAwake?.Invoke();
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");

    protected internal override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");

    protected internal override void OnApplicationQuit() => Note("Quit");

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");
}
