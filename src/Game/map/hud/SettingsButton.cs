/// <summary>The HUD's settings button, in the map's side column below the profile button.</summary>
public static class SettingsButton
{
    /// <summary>Builds the button under <paramref name="parent"/> (the HUD's map side group) and wires it to <paramref name="hud"/>.</summary>
    public static Button Create(RectTransform parent, HudManager hud)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(hud);
        RectTransform root = RectTransform.Create("SettingsButton", parent);
        root.AnchorMin = new Vector2(1, 1);
        root.AnchorMax = new Vector2(1, 1);
        root.Pivot = new Vector2(1, 1);
        root.SizeDelta = new Vector2(MapOverlayLayout.ToHud(MapOverlayLayout.SideColumnWidth), MapOverlayLayout.ToHud(MapOverlayLayout.SideButtonHeight));
        root.AnchoredPosition = new Vector2(-MapOverlayLayout.ToHud(MapOverlayLayout.Margin), -MapOverlayLayout.ToHud(MapOverlayLayout.SideButtonTop(1)));
        (Button button, Label text, Image face) = PlainPanels.Button("Face", root, "Settings", GameTheme.SecondaryFace, 0, 0, 1, 1, 30);
        GameTheme.StyleButton(face, ButtonRole.Secondary, text);

        // The content's gear at the left, the title beside it.
        text.RectTransform.AnchorMin = new Vector2(0.3f, 0);
        RectTransform picture = RectTransform.Create("Icon", face.Transform);
        PlainPanels.Stretch(picture, 0.04f, 0.15f, 0.3f, 0.85f);
        picture.SceneObject.AddComponent<Image>();
        picture.SceneObject.AddComponent<HudButtonIcon>().Bind(static art => art.hudSettingsIcon);
        button.OnClick.AddListener(hud.OnSettingsButtonPressed);
        return button;
    }
}
