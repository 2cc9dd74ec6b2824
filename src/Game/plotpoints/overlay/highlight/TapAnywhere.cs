namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets a tap anywhere on the dim complete a highlight, as a tap on its target would.</summary>
public static class TapAnywhere
{
    public static void Arm(bool enabled, DimScreen? dim, Action stop)
    {
        if (!enabled)
        {
            return;
        }

        if (dim is null)
        {
            Debug.Log(HighlightCurrencyBar.NO_DIM_MESSAGE);
            return;
        }

        // The button goes away with the dim when the highlight removes it.
        Button button = dim.SceneObject.GetComponent<Button>() ?? dim.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(stop);
    }
}
