// The map's slot for the event button, made on first use on the map's right edge below the pass buttons.
public partial class MapScreen
{
    private EventButtonContainer? _eventButtonContainer;

    /// <summary>The event slot; the event controller handles its presses, the map only shows or hides it.</summary>
    public EventButtonContainer eventButtonContainer
    {
        get
        {
            if (_eventButtonContainer is null || !_eventButtonContainer.IsAlive)
            {
                RectTransform host = RectTransform.Create("EventButtonContainer", Transform);
                // In the map's side strip, lined up with the side column above it.
                host.AnchorMin = new System.Numerics.Vector2(1, 0.46f);
                host.AnchorMax = new System.Numerics.Vector2(1, 0.58f);
                host.OffsetMin = new System.Numerics.Vector2(-MapOverlayLayout.Margin - MapOverlayLayout.SideColumnWidth, 0);
                host.OffsetMax = new System.Numerics.Vector2(-MapOverlayLayout.Margin, 0);

                // The button is handed in before the container wakes, so its first subscription listens to it.
                host.SceneObject.SetActive(false);
                Button press = host.SceneObject.AddComponent<Button>();
                _eventButtonContainer = host.SceneObject.AddComponent<EventButtonContainer>();
                _eventButtonContainer.button = press;
                host.SceneObject.SetActive(true);
            }

            return _eventButtonContainer;
        }
    }

    /// <summary>Shows or hides the event slot.</summary>
    public void SetEventButtonActive(bool isActive) => eventButtonContainer.SceneObject.SetActive(isActive);
}
