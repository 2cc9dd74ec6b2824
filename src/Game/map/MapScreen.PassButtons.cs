// The map's host of the HUD pass buttons, made on first use down the map's right edge, below the piggy bank's and the event's buttons.
public partial class MapScreen
{
    private PeriodicPassAttractController? _periodicPassAttractController;

    public PeriodicPassAttractController periodicPassAttractController
    {
        get
        {
            if (_periodicPassAttractController is null || !_periodicPassAttractController.IsAlive)
            {
                RectTransform host = RectTransform.Create("PeriodicPassButtons", Transform);
                // In the map's side strip, lined up with the side column above it.
                host.AnchorMin = new System.Numerics.Vector2(1, 0.21f);
                host.AnchorMax = new System.Numerics.Vector2(1, 0.45f);
                host.OffsetMin = new System.Numerics.Vector2(-MapOverlayLayout.Margin - MapOverlayLayout.SideColumnWidth, 0);
                host.OffsetMax = new System.Numerics.Vector2(-MapOverlayLayout.Margin, 0);
                _periodicPassAttractController = host.SceneObject.AddComponent<PeriodicPassAttractController>();
            }

            return _periodicPassAttractController;
        }
    }

    /// <summary>The pass buttons' host, under the name the map's users know it by.</summary>
    public PeriodicPassAttractController PeriodicPassAttractController => periodicPassAttractController;

    /// <summary>Shows or hides every pass button on the map.</summary>
    public void SetSeasonPassButtonActive(bool isActive) => periodicPassAttractController.ToggleAllButtons(isActive);
}
