/*
 * Builds the sandbox store's two sheets, one to confirm a test purchase and one to manage
 * subscriptions, and registers their builders by template name. Each builder lays out a card under
 * the given root, then adds the sheet's component and hands it the labels and buttons through
 * Bind. Positions are fractions of the parent, in the order left, bottom, right, top.
 */
using Engine.Assets;
using Engine.Drawing;
using L = EconomyDialogLayout;

// The sandbox store's test-purchase sheet, built in code.
public static partial class GameTemplates
{
    private static readonly Color SandboxBanner = new(0.85f, 0.45f, 0.1f);

    static partial void RegisterSandboxStore()
    {
        Templates.Register(PrefabsBundle, SandboxPurchaseSheetConfirmation.SHEET_TEMPLATE, BuildSandboxPurchaseSheet);
        Templates.Register(PrefabsBundle, SandboxSubscriptionsSheet.TEMPLATE, BuildSandboxSubscriptionsSheet);
    }

    internal static void BuildSandboxSubscriptionsSheet(SceneObject root)
    {
        RectTransform card = L.Card(L.Root(root), 0.28f, 0.72f);
        L.Box("Banner", card, 0f, 0.84f, 1f, 1f, SandboxBanner);
        Label title = L.Text("Title", card, 0.05f, 0.85f, 0.95f, 0.99f, 30, SandboxSubscriptionsSheet.TITLE);
        // Created without text, unlike the title, because its content depends on the
        // subscriptions.
        Label details = L.Text("Details", card, 0.06f, 0.3f, 0.94f, 0.82f, 22);
        (Button cancel, Label cancelText, _) = L.Button("CancelSubscriptionButton", card, 0.5f, 0.06f, 0.94f, 0.24f, GameTheme.DangerFace, "Cancel subscription");
        (Button close, Label closeText, _) = L.Button("CloseButton", card, 0.06f, 0.06f, 0.44f, 0.24f, L.GreyButton, "Close");
        OneLine(cancelText);
        OneLine(closeText);
        // Both buttons have the same type, so swapping them here would still compile.
        root.AddComponent<SandboxSubscriptionsSheet>().Bind(title, details, cancel, close);
    }

    internal static void BuildSandboxPurchaseSheet(SceneObject root)
    {
        // Its own dim: the sheet sits among the effects, over a dialog whose buttons would show through and take taps.
        RectTransform panel = L.Root(root);
        // Created before the card, so the card lies over it and keeps its own taps.
        L.Box("Dim", panel, 0, 0, 1, 1, GameTheme.Dim).RaycastTarget = true;
        RectTransform card = L.Card(panel, 0.3f, 0.7f);
        L.Box("Banner", card, 0f, 0.82f, 1f, 1f, SandboxBanner);
        Label title = L.Text("Title", card, 0.05f, 0.83f, 0.95f, 0.99f, 34, SandboxPurchaseSheet.TITLE);
        // Rows stack downwards without overlap: product 0.68 to 0.8, terms 0.55 to 0.67, notice
        // 0.3 to 0.54, buttons below 0.24.
        Label product = L.Text("Product", card, 0.08f, 0.68f, 0.92f, 0.8f, 28);
        Label terms = L.Text("Terms", card, 0.08f, 0.55f, 0.92f, 0.67f, 22);
        Label notice = L.Text("Notice", card, 0.08f, 0.3f, 0.92f, 0.54f, 22, SandboxPurchaseSheet.NOTICE);
        (Button confirm, Label confirmText, _) = L.Button("ConfirmButton", card, 0.55f, 0.06f, 0.92f, 0.24f, L.GreenButton, "Confirm");
        (Button cancel, Label cancelText, _) = L.Button("CancelButton", card, 0.08f, 0.06f, 0.45f, 0.24f, L.GreyButton, "Cancel");
        OneLine(confirmText);
        OneLine(cancelText);
        // Order matters: labels share one type and buttons another, so a swapped confirm and
        // cancel would compile unnoticed.
        root.AddComponent<SandboxPurchaseSheet>().Bind(title, product, terms, notice, confirm, cancel);
    }
}
