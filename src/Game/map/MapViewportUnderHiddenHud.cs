using Engine.Objects;
using Engine.UI;

/// <summary>
/// The map's view lies between the HUD bars, so where a presentation hides the bars (a new business, a
/// new character) only the dark backdrop was left there, dimmed to black. While a bar is hidden the view
/// stops clipping, and the map itself runs on under the dim where the bar was, as the rest of it does.
/// </summary>
public sealed class MapViewportUnderHiddenHud : Behaviour
{
    public RectMask2D? mask { get; set; }

    protected override void LateUpdate()
    {
        bool barsShown = HudManager.instance is not { } hud || (hud.isTopHudShown && hud.isBottomHudShown);
        if (mask is { } clip && clip.Exists() && clip.Enabled != barsShown)
        {
            clip.Enabled = barsShown;
        }
    }
}
