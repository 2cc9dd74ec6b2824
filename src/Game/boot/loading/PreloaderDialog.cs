using Engine.Drawing;

namespace Kestrelwick.Boot;

/// <summary>
/// The loading screen's general dialog: a title, a text, and up to two buttons. It draws on a canvas of
/// its own, above the loading screen, because it shows before the screen manager exists. A press runs
/// the button's action; an action that lets the game go on hides the dialog itself.
/// </summary>
public sealed class PreloaderDialog : Behaviour
{
    public const int SORTING_ORDER = 100;

    public Label? title { get; private set; }

    public Label? body { get; private set; }

    public Button? okButton { get; private set; }

    public Button? cancelButton { get; private set; }

    public bool isClosed { get; private set; }

    /// <summary>
    /// Shows the dialog; <paramref name="okText"/> labels the button that runs <paramref name="onOk"/>,
    /// the cancel button (when not hidden) runs <paramref name="onCancel"/>. Without the button and the
    /// cancel button the dialog cannot be dismissed.
    /// </summary>
    public static PreloaderDialog Show(string titleText, string bodyText, string okText, Action? onCancel, Action? onOk, bool hideCancel, bool useRedButton = false, bool useOkButton = true)
    {
        RectTransform root = RectTransform.Create("PreloaderDialog");
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SORTING_ORDER;
        root.SceneObject.AddComponent<GraphicRaycaster>();
        PreloaderDialog dialog = root.SceneObject.AddComponent<PreloaderDialog>();
        EngineObject.DontDestroyOnLoad(root.SceneObject);

        PlainPanels.Panel("Dim", root, GameTheme.Dim, raycastTarget: true);
        Image panel = PlainPanels.Panel("Panel", root, GameTheme.Panel, 0.08f, 0.3f, 0.92f, 0.7f, raycastTarget: true);
        GameTheme.StyleFramedPanel(panel);
        dialog.title = PlainPanels.Text("Title", panel.Transform, titleText, 30, 0.05f, 0.78f, 0.95f, 0.95f);
        dialog.body = PlainPanels.Text("Body", panel.Transform, bodyText, 20, 0.06f, 0.3f, 0.94f, 0.76f);
        bool showCancel = !hideCancel;
        if (useOkButton)
        {
            (float minX, float maxX) = showCancel ? (0.52f, 0.94f) : (0.25f, 0.75f);
            dialog.okButton = ThemedButton("OkButton", panel, okText, useRedButton ? ButtonRole.Danger : ButtonRole.Primary, minX, maxX);
            dialog.okButton.OnClick.AddListener(() => onOk?.Invoke());
        }

        if (showCancel)
        {
            (float minX, float maxX) = useOkButton ? (0.06f, 0.48f) : (0.25f, 0.75f);
            dialog.cancelButton = ThemedButton("CancelButton", panel, "CANCEL", ButtonRole.Secondary, minX, maxX);
            dialog.cancelButton.OnClick.AddListener(() => onCancel?.Invoke());
        }

        return dialog;
    }

    private static Button ThemedButton(string name, Image panel, string text, ButtonRole role, float minX, float maxX)
    {
        (Button button, Label label, Image face) = PlainPanels.Button(name, panel.Transform, text, GameTheme.FaceOf(role), minX, 0.06f, maxX, 0.24f, 24);
        GameTheme.StyleButton(face, role, label);
        GameTheme.FitToOneLine(label);
        return button;
    }

    /// <summary>Takes the dialog off the screen; later calls do nothing.</summary>
    public void Close()
    {
        if (isClosed)
        {
            return;
        }

        isClosed = true;
        Destroy(SceneObject);
    }
}
