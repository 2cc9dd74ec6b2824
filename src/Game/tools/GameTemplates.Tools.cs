using Engine.Assets;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Utilities.DebugErrors;
using L = EconomyDialogLayout;

// The developer tools' dialogs: plain panels on the 540x960 canvas.
public static partial class GameTemplates
{
    private static readonly Color ToolRowEven = new(0.2f, 0.25f, 0.38f);
    private static readonly Color ToolRowOdd = new(0.25f, 0.3f, 0.45f);

    static partial void RegisterTools()
    {
        Templates.Register(PrefabsBundle, TimerServiceDebugDialog.DIALOG_KEY, BuildTimerServiceDebugDialog);
    }

    internal static void BuildTimerServiceDebugDialog(SceneObject root)
    {
        RectTransform card = L.Card(L.Root(root), 0.08f, 0.92f);
        L.Text("Title", card, 0.04f, 0.93f, 0.96f, 0.99f, 30, "Timers");
        Label timerNow = L.Text("TimerServiceNow", card, 0.04f, 0.88f, 0.96f, 0.93f, 18);
        Label systemNow = L.Text("SystemNow", card, 0.04f, 0.84f, 0.96f, 0.88f, 18);
        L.Box("ListBack", card, 0.03f, 0.14f, 0.97f, 0.83f, new Color(0.1f, 0.12f, 0.2f));
        RectTransform list = L.Area("Requests", card, 0.04f, 0.15f, 0.96f, 0.82f);
        VerticalLayoutGroup layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 2;
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = true;
        (Button refresh, _, _) = L.Button("RefreshButton", card, 0.04f, 0.03f, 0.34f, 0.11f, L.BlueButton, "Live");
        (Button sync, _, _) = L.Button("SyncButton", card, 0.36f, 0.03f, 0.64f, 0.11f, L.GreyButton, "Sync");
        (Button close, _, _) = L.Button("CloseButton", card, 0.66f, 0.03f, 0.96f, 0.11f, L.GreenButton, "Close");
        TimerServiceDebugDialog dialog = root.AddComponent<TimerServiceDebugDialog>();
        dialog.Bind(timerNow, systemNow, BuildTimerRequestRow, list);
        refresh.OnClick.AddListener(dialog.CreateTimerTrigger);
        sync.OnClick.AddListener(dialog.ForceSyncTimer);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    private static TimerEventRequestDisplay BuildTimerRequestRow(Transform parent)
    {
        RectTransform row = RectTransform.Create("Request", parent);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 44;
        row.SceneObject.AddComponent<Image>().Color = parent.ChildCount % 2 == 0 ? ToolRowEven : ToolRowOdd;
        Label id = L.Text("Id", row, 0.01f, 0.5f, 0.99f, 1f, 15);
        Label start = L.Text("Start", row, 0.01f, 0f, 0.5f, 0.5f, 13);
        Label end = L.Text("End", row, 0.5f, 0f, 0.99f, 0.5f, 13);
        TimerEventRequestDisplay display = row.SceneObject.AddComponent<TimerEventRequestDisplay>();
        display.Bind(id, start, end);
        return display;
    }
}
