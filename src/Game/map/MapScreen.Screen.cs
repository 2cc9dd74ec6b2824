/// <summary>The map as a screen of the screen manager. The map subsystem builds its panels in <see cref="Initialize"/>.</summary>
public partial class MapScreen : ScreenBase
{
    public override void Initialize()
    {
    }
}
