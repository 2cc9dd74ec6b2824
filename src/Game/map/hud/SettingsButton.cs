using System.Numerics;
using Engine.Objects;
using Engine.UI;

/// <summary>The HUD's settings button, at the right edge below the profile button.</summary>
public static class SettingsButton
{
    public const float SIZE = 110;

    public static Button Create(RectTransform canvas, HudManager hud)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(hud);
        RectTransform root = RectTransform.Create("SettingsButton", canvas);
        root.AnchorMin = new Vector2(1, 1);
        root.AnchorMax = new Vector2(1, 1);
        root.Pivot = new Vector2(1, 1);
        root.SizeDelta = new Vector2(SIZE, SIZE);
        root.AnchoredPosition = new Vector2(-16 - (PlayerProfileScreenButton.SIZE - SIZE) / 2, -HudScene.TOP_HEIGHT - PlayerProfileScreenButton.BELOW_TOP_BARS - PlayerProfileScreenButton.SIZE - 40 - 24);
        (Button button, _, _) = PlainPanels.Button("Face", root, "Settings", PlainPanels.PanelColour, 0, 0, 1, 1, 22);
        button.OnClick.AddListener(hud.OnSettingsButtonPressed);
        return button;
    }
}
