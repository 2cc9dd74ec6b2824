namespace Game.Tests.UI;

/// <summary>A screen that counts how often it was built.</summary>
public sealed class TestScreen : ScreenBase
{
    public int initializations { get; private set; }

    public override void Initialize() => initializations++;
}
