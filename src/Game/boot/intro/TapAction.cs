namespace Kestrelwick.Boot.Intro;

/// <summary>What an intro clip does to the background music when it starts.</summary>
public enum TapAction
{
    StopBG = 0,
    ContinueBG = 1,
    PlayNewBG = 2,
}
