/// <summary>The map screen, as far as the player's data asks it: its soft-currency ad controller. The map subsystem fills it in.</summary>
public partial class MapScreen
{
    public LiquorAdController liquorAdController { get; } = new();

    /// <summary>The floating reward saucer over the map's view, once the screen has initialised.</summary>
    public FloatingAd? floatingAd { get; set; }
}
