/*
 * Shows one message chosen by the opener under a fixed title, with an OK button that closes the
 * dialog. BuildTemplate creates the labels and fills the title and caption; the message stays
 * empty until SetContent is called.
 */
using Engine.Drawing;
using static StoreLayout;

/// <summary>A device-linking message with one button that closes it.</summary>
public sealed class LinkDeviceGeneralDialog : LinkDialogBase
{
    public const string LOOKUP_KEY = "LinkDeviceGeneralDialog";

    public void SetContent(string content)
    {
        if (_content is not null)
        {
            // A null message is shown as empty text, and one set earlier is replaced.
            _content.Text = content ?? "";
        }
    }

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.36f, 0.64f);
        LinkDeviceGeneralDialog dialog = root.AddComponent<LinkDeviceGeneralDialog>();
        dialog._title = Text("Title", card, 0.05f, 0.76f, 0.95f, 0.95f, 26, "", Gold);
        dialog._content = Text("Content", card, 0.06f, 0.3f, 0.94f, 0.74f, 20, "", Color.White);
        (Button ok, Label caption) = StoreLayout.Button("OkButton", card, 0.3f, 0.06f, 0.7f, 0.24f, ButtonRole.Primary, "OK", 22);
        ok.OnClick.AddListener(dialog.HandleCloseButtonPress);
        SetText(dialog._title, texts?.linkDeviceDialogTitle, "Link device");
        SetText(caption, texts?.okButton, "OK");
    }
}
