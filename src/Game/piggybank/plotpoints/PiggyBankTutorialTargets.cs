
namespace Kestrelwick.PiggyBank.PlotPoints;

/// <summary>What the piggy-bank tutorial steps point at, and when the map is quiet enough to dim.</summary>
internal static class PiggyBankTutorialTargets
{
    public static PiggyBankButton? Button() => HudManager.instance.piggyBankButton is { IsAlive: true } button ? button : null;

    /// <summary>The map shows with no character reveal and no business sparkle playing.</summary>
    public static bool IsMapCalm() =>
        ScreenManager.instance is { currentScreenID: ScreenID.Map, inCharacterRevealSequence: false, inBusinessSparkleSequence: false } screens
        && screens.mapScreen is not { businessSparkleSequenceActive: true };
}
