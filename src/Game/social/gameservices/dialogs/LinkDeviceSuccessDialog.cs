/*
 * Tells the player that linking worked and that the game will restart with the linked save.
 * BuildTemplate fills the texts and wires OK to the inherited close handler. The reboot is not
 * started here: it belongs to the opener, which must react to the closing.
 */
using Engine.Drawing;
using static StoreLayout;

/// <summary>Says the linked save will load; its closing reboots the game into it (its opener subscribes that).</summary>
public sealed class LinkDeviceSuccessDialog : LinkDialogBase
{
    public const string LOOKUP_KEY = "LinkDeviceSuccessDialog";

    /// <summary>
    /// Gives the reason the back key does not close this dialog, leaving OK as the way out.
    /// </summary>
    public override string? backKeyIgnoredBecause => "only its OK leaves, since the game starts again with the linked save";

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.36f, 0.64f);
        LinkDeviceSuccessDialog dialog = root.AddComponent<LinkDeviceSuccessDialog>();
        dialog._title = Text("Title", card, 0.05f, 0.76f, 0.95f, 0.95f, 26, "", Gold);
        dialog._content = Text("Content", card, 0.06f, 0.3f, 0.94f, 0.74f, 20, "", Color.White);
        (Button ok, Label caption) = StoreLayout.Button("OkButton", card, 0.3f, 0.06f, 0.7f, 0.24f, ButtonRole.Primary, "OK", 22);
        ok.OnClick.AddListener(dialog.HandleCloseButtonPress);
        SetText(dialog._title, texts?.linkDeviceDialogTitle, "Link device");
        SetText(dialog._content, texts?.linkDeviceSuccessfulContent, "Your device is linked. The game restarts with the linked save.");
        SetText(caption, texts?.okButton, "OK");
    }
}
