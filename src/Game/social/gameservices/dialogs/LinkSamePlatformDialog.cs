using Engine.Drawing;
using static StoreLayout;

/// <summary>Tells the player how a save moves to a device of the same kind: by signing in to the same game-services account.</summary>
public sealed class LinkSamePlatformDialog : LinkDialogBase
{
    public const string LOOKUP_KEY = "LinkSamePlatformDialog";

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.34f, 0.66f);
        LinkSamePlatformDialog dialog = root.AddComponent<LinkSamePlatformDialog>();
        dialog._title = Text("Title", card, 0.05f, 0.78f, 0.95f, 0.95f, 26, "", Gold);
        dialog._content = Text("Content", card, 0.06f, 0.3f, 0.94f, 0.76f, 18, "", Color.White);
        (Button ok, Label caption) = StoreLayout.Button("OkButton", card, 0.3f, 0.06f, 0.7f, 0.24f, ButtonRole.Primary, "", 22);
        ok.OnClick.AddListener(dialog.HandleCloseButtonPress);
        SetText(dialog._title, texts?.linkDeviceDialogTitle, "Link device");
        SetText(dialog._content, texts?.linkSamePlatformAndroidContent, "Sign in to the same game-services account on both devices to play the same save.");
        SetText(caption, texts?.okButton, "OK");
    }
}
