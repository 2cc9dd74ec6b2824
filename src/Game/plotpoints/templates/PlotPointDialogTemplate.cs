/*
 * Assembles the dialog's object tree under a given root, then adds the PlotPointDialog component
 * and binds the finished parts to it. Siblings are created from back to front: tap area, template
 * holder, result panel, share button. The result panel and the share button start inactive.
 */
using Engine.Drawing;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>
/// Builds the plot-point dialog: a full-screen tap area that catches the player's taps, the holder the
/// scene templates go into, and the reward result panel.
/// </summary>
public static class PlotPointDialogTemplate
{
    private static readonly Color ResultPanel = new(0.1f, 0.1f, 0.16f, 0.92f);
    private static readonly Color ShareColour = new(0.2f, 0.45f, 0.8f, 1f);

    public static PlotPointDialog Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = PlotPointParts.Content(root);
        CanvasGroup group = rect.SceneObject.AddComponent<CanvasGroup>();

        RectTransform tap = PlotPointParts.Stretch("TapArea", rect);
        // The clear image draws nothing but gives the button a surface for taps to hit.
        Image tapImage = PlotPointParts.Panel(tap, Color.Clear);
        tap.SceneObject.AddComponent<Button>();

        RectTransform holder = PlotPointParts.Stretch("TemplateHolder", rect);

        RectTransform result = PlotPointParts.Box("ResultDisplay", rect, new Vector2(0.5f, 0.5f), new Vector2(420, 200), Vector2.Zero);
        // With raycasts off here and on the label, taps over the result panel still reach what
        // lies behind it.
        PlotPointParts.Panel(result, ResultPanel).RaycastTarget = false;
        RectTransform resultTextRect = PlotPointParts.Stretch("ResultText", result);
        // Insets the text by 20 on every side, leaving 380 by 160 of the 420 by 200 panel.
        resultTextRect.OffsetMin = new Vector2(20, 20);
        resultTextRect.OffsetMax = new Vector2(-20, -20);
        Label resultText = PlotPointParts.Text(resultTextRect, "", 30);
        result.SceneObject.SetActive(false);

        // Shares a screenshot of the scene; it shows only where the device can share.
        RectTransform share = PlotPointParts.Box("ShareButton", rect, new Vector2(1f, 1f), new Vector2(120, 56), new Vector2(-76, -44));
        // The button's centre is 76 left of and 44 below the top right corner; at 120 by 56, its
        // edges stay 16 inside the screen area (76 - 60 and 44 - 28).
        Image shareFace = PlotPointParts.Panel(share, ShareColour);
        Button shareTap = share.SceneObject.AddComponent<Button>();
        shareTap.TargetGraphic = shareFace;
        PlotPointParts.Text(PlotPointParts.Stretch("Text", share), "Share", 24);
        ShareButton shareButton = share.SceneObject.AddComponent<ShareButton>();
        share.SceneObject.SetActive(false);

        // The component goes on the root itself, even when the parts sit under a stretched child
        // of it.
        PlotPointDialog dialog = root.AddComponent<PlotPointDialog>();
        dialog.Bind(group, tapImage, holder, result.SceneObject, resultText, shareButton);
        return dialog;
    }
}
