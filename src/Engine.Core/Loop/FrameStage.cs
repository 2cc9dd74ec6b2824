namespace Engine.Loop;

/// <summary>The points of the frame where subsystems plug in their own work.</summary>
public enum FrameStage
{
    /// <summary>Step 2: read input, hit-test the UI, send pointer and back-key events.</summary>
    Input = 0,

    /// <summary>Step 3: latch finished web requests, bundle loads and scene operations.</summary>
    Latch = 1,

    /// <summary>Step 6, after routines: advance tweens and animators.</summary>
    Tick = 2,

    /// <summary>Step 8: layout before drawing.</summary>
    Layout = 3,
}

/// <summary>Work a subsystem runs at one <see cref="FrameStage"/> every frame.</summary>
public interface IFrameStage
{
    void RunStage();
}
