/// <summary>The HUD's help button: opens the help dialog, whose closing then does not return to the settings.</summary>
public sealed class HelpButton : Behaviour
{
    public const string HELP_DIALOG = "HelpDialog";

    private Button? _button;

    public Button? button { get => _button; set => _button = value; }

    public const string BUTTON_NAME = "HelpButton";

    protected override void Awake() => _button?.OnClick.AddListener(HandleTap);

    /// <summary>
    /// A square "?" at the right end of the side column's slot <paramref name="slot"/>, as wide as the
    /// slot is high; the slot's other button takes the rest of the row.
    /// </summary>
    public static HelpButton Create(RectTransform parent, int slot)
    {
        ArgumentNullException.ThrowIfNull(parent);
        float side = MapOverlayLayout.SideButtonHeight;
        RectTransform root = RectTransform.Create(BUTTON_NAME, parent);
        root.AnchorMin = new Vector2(1, 1);
        root.AnchorMax = new Vector2(1, 1);
        root.Pivot = new Vector2(1, 1);
        root.SizeDelta = new Vector2(MapOverlayLayout.ToHud(side), MapOverlayLayout.ToHud(side));
        root.AnchoredPosition = new Vector2(-MapOverlayLayout.ToHud(MapOverlayLayout.Margin), -MapOverlayLayout.ToHud(MapOverlayLayout.SideButtonTop(slot)));

        // Built inactive so that its wake-up finds the button it wires.
        root.SceneObject.SetActive(false);
        HelpButton help = root.SceneObject.AddComponent<HelpButton>();
        (Button button, Label text, Image face) = PlainPanels.Button("Face", root, "?", GameTheme.SecondaryFace, 0, 0, 1, 1, 40);
        GameTheme.StyleButton(face, ButtonRole.Secondary, text);
        help._button = button;
        root.SceneObject.SetActive(true);
        return help;
    }

    public void HandleTap()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1);
        ScreenManager.instance?.ShowDialogAsync<HelpDialog>(HELP_DIALOG, true, false, static dialog => dialog.goBackToSettings = false, DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
