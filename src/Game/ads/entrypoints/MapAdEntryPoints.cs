/// <summary>
/// Puts the map's ad entry points on the map screen when it initialises: the soft-currency ad
/// character (its template, then the controller's start) and the floating reward saucer over the
/// map's view. Business panels host the character's anchors themselves.
/// </summary>
public static class MapAdEntryPoints
{
    public const string HOLDER_NAME = "AdTemplates";

    /// <summary>Called once by the map screen's initialisation.</summary>
    public static void Attach(MapScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        LiquorAdController controller = screen.liquorAdController;
        if (controller.doviPrefab is null)
        {
            // An inactive holder keeps the prototype out of the scene's frame and drawing.
            var holder = new SceneObject(HOLDER_NAME);
            holder.Transform.SetParent(screen.Transform, false);
            holder.SetActive(false);
            controller.doviPrefab = LiquorAdCameraCrewTemplate.BuildPrototype(holder.Transform);
        }

        controller.Initialize();
        if (screen.floatingAd is null || !screen.floatingAd.Exists())
        {
            float bottom = MapOverlayLayout.CanvasHeight - MapOverlayLayout.BottomBarTop;
            screen.floatingAd = FloatingAdTemplate.Build(screen.Transform, bottom, MapOverlayLayout.TopOverlayBottom);
        }
    }
}
