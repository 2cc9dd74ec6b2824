using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>
/// Builds the plot-point dialog: a full-screen tap area that catches the player's taps, the holder the
/// scene templates go into, and the reward result panel.
/// </summary>
public static class PlotPointDialogTemplate
{
    private static readonly Color ResultPanel = new(0.1f, 0.1f, 0.16f, 0.92f);

    public static PlotPointDialog Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = PlotPointParts.Content(root);
        CanvasGroup group = rect.SceneObject.AddComponent<CanvasGroup>();

        RectTransform tap = PlotPointParts.Stretch("TapArea", rect);
        Image tapImage = PlotPointParts.Panel(tap, Color.Clear);
        tap.SceneObject.AddComponent<Button>();

        RectTransform holder = PlotPointParts.Stretch("TemplateHolder", rect);

        RectTransform result = PlotPointParts.Box("ResultDisplay", rect, new Vector2(0.5f, 0.5f), new Vector2(420, 200), Vector2.Zero);
        PlotPointParts.Panel(result, ResultPanel).RaycastTarget = false;
        RectTransform resultTextRect = PlotPointParts.Stretch("ResultText", result);
        resultTextRect.OffsetMin = new Vector2(20, 20);
        resultTextRect.OffsetMax = new Vector2(-20, -20);
        Label resultText = PlotPointParts.Text(resultTextRect, "", 30);
        result.SceneObject.SetActive(false);

        PlotPointDialog dialog = root.AddComponent<PlotPointDialog>();
        dialog.Bind(group, tapImage, holder, result.SceneObject, resultText);
        return dialog;
    }
}
