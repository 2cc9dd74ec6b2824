using Engine.Drawing;

namespace Kestrelwick.Boot.DeviceCheck;

/// <summary>
/// The preloader's below-minimum warning: a title, the body, a confirmation and a cancel button, both of
/// which close it. It draws on a canvas of its own because it shows before the screen manager exists.
/// </summary>
public sealed class DeviceWarningDialog : Behaviour
{
    public const int SORTING_ORDER = 200;
    public const string CANCEL_TEXT = "Close";

    private static readonly Color CancelColour = new(0.45f, 0.45f, 0.5f);

    private Action? _onClosed;

    public Label? title { get; private set; }

    public Label? body { get; private set; }

    public Button? confirmButton { get; private set; }

    public Button? cancelButton { get; private set; }

    public bool isClosed { get; private set; }

    /// <summary>Builds and shows the warning; <paramref name="onClosed"/> runs once, whichever button closes it.</summary>
    public static DeviceWarningDialog Show(string titleText, string bodyText, string confirmationText, Action? onClosed, Transform? parent = null)
    {
        RectTransform root = RectTransform.Create("DeviceWarningDialog", parent);
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SORTING_ORDER;
        root.SceneObject.AddComponent<GraphicRaycaster>();
        DeviceWarningDialog dialog = root.SceneObject.AddComponent<DeviceWarningDialog>();
        dialog._onClosed = onClosed;

        PlainPanels.Panel("Dim", root, Color.Black.WithAlpha(0.6f), raycastTarget: true);
        Image panel = PlainPanels.Panel("Panel", root, PlainPanels.PanelColour, 0.08f, 0.32f, 0.92f, 0.68f, raycastTarget: true);
        dialog.title = PlainPanels.Text("Title", panel.Transform, titleText, 30, 0.05f, 0.78f, 0.95f, 0.95f);
        dialog.body = PlainPanels.Text("Body", panel.Transform, bodyText, 21, 0.06f, 0.3f, 0.94f, 0.76f);
        dialog.confirmButton = PlainPanels.Button("ConfirmButton", panel.Transform, confirmationText, PlainPanels.ButtonColour, 0.52f, 0.06f, 0.94f, 0.24f, 24).Button;
        dialog.cancelButton = PlainPanels.Button("CancelButton", panel.Transform, CANCEL_TEXT, CancelColour, 0.06f, 0.06f, 0.48f, 0.24f, 24).Button;
        dialog.confirmButton.OnClick.AddListener(dialog.Close);
        dialog.cancelButton.OnClick.AddListener(dialog.Close);
        return dialog;
    }

    /// <summary>Closes the warning (what both buttons do); later calls do nothing.</summary>
    public void Close()
    {
        if (isClosed)
        {
            return;
        }

        isClosed = true;
        Destroy(SceneObject);
        Action? closed = _onClosed;
        _onClosed = null;
        closed?.Invoke();
    }
}
