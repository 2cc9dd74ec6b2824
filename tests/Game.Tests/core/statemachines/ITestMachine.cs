namespace Game.Tests.Core.StateMachines;

/// <summary>One face for the four machine bases, so the same scenarios run against each.</summary>
internal interface ITestMachine
{
    Light Current { get; }

    /// <summary>When set, the enter override skips the base and no enter event goes out.</summary>
    bool SilenceEnter { get; set; }

    void Move(Light state);

    void StartMachine();

    void ObserveEnter(Action<Light> handler);

    void ObserveLeave(Action<Light> handler);

    void ObserveChange(Action<Light, Light> handler);
}
