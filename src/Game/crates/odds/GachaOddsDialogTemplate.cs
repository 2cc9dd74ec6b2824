/*
 * Builds the object tree of the odds dialog and hands its parts to the GachaOddsDialog component
 * on the root. BuildContainer makes a single section holding a single row, and both serve as
 * templates: the dialog clones the section for currencies and for cards, and each section clones
 * the row for each of its rates. The row is switched off here, while the section is left on for
 * the dialog's Awake to hide.
 */
using Engine.Drawing;
using static CrateDialogLayout;

/// <summary>Builds the "GachaOddsDialog" template in code: a panel with a title, a column of sections and an OK button.</summary>
public static class GachaOddsDialogTemplate
{
    public const float ROW_HEIGHT = 56f;

    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        GachaOddsDialog dialog = root.AddComponent<GachaOddsDialog>();
        RectTransform frame = Frame(root);
        dialog.frame = frame;
        Image panel = Panel("Panel", frame, new Vector2(0.06f, 0.15f), new Vector2(0.94f, 0.85f), new Color(0.12f, 0.14f, 0.22f));
        // This title and the button's "OK" hold only until GachaOddsDialog.Setup writes the
        // localized texts.
        dialog.titleText = Text(panel.Transform, "Title", 40, new Vector2(0, 0.9f), new Vector2(1, 0.99f), "REWARD ODDS");

        // Spans 0.14 to 0.88 of the panel's height, which leaves it clear of the button ending at
        // 0.11 and the title starting at 0.9.
        RectTransform group = Box("Containers", panel.Transform, new Vector2(0.04f, 0.14f), new Vector2(0.96f, 0.88f));
        VerticalLayoutGroup column = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12;
        column.ChildControlWidth = true;
        // The column sets each section's height from its content, so a section grows with its
        // rows; with no forced expansion, spare room stays below the last one.
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = LayoutAnchor.UpperCenter;
        dialog.containerGroup = group;
        dialog.gachaOddsDialogContainer = BuildContainer(group);

        RectTransform ok = Box("OkButton", panel.Transform, new Vector2(0.3f, 0.02f), new Vector2(0.7f, 0.11f));
        ok.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.6f, 0.3f);
        dialog.confirmButtonText = Text(ok, "OkText", 32, Vector2.Zero, Vector2.One, "OK");
        dialog.confirmButton = ok.SceneObject.AddComponent<Button>();
    }

    private static GachaOddsDialogContainer BuildContainer(Transform parent)
    {
        RectTransform root = RectTransform.Create("Section", parent);
        VerticalLayoutGroup column = root.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        // The header and rows keep the heights given below. Three visible rows make a section of
        // 44 + 3 * 56 + 3 * 2 = 218 units, spacing included.
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        column.Spacing = 2;
        GachaOddsDialogContainer container = root.SceneObject.AddComponent<GachaOddsDialogContainer>();

        // Created before the row, so it stays above the row clones added to the section later.
        RectTransform header = RectTransform.Create("Header", root);
        header.SizeDelta = new Vector2(0, 44);
        container.headerText = header.SceneObject.AddComponent<Label>();
        container.headerText.FontSize = 30;
        container.headerText.Alignment = TextAlignment.Left;
        container.headerText.Color = new Color(1f, 0.85f, 0.4f);

        RectTransform row = RectTransform.Create("Row", root);
        row.SizeDelta = new Vector2(0, ROW_HEIGHT);
        DropRateRow rowView = row.SceneObject.AddComponent<DropRateRow>();
        // The shade comes first among the row's children so that the icon and texts are drawn over
        // it.
        rowView.dropRateRowBackground = Panel("Shade", row, Vector2.Zero, Vector2.One, new Color(1, 1, 1, 0.08f));
        rowView.icon = Panel("Icon", row, new Vector2(0.01f, 0.1f), new Vector2(0.11f, 0.9f), new Color(0.5f, 0.5f, 0.6f));
        rowView.nameText = Text(row, "Name", 24, new Vector2(0.13f, 0), new Vector2(0.5f, 1));
        rowView.nameText.Alignment = TextAlignment.Left;
        rowView.amountText = Text(row, "Amount", 22, new Vector2(0.5f, 0), new Vector2(0.78f, 1));
        rowView.oddsText = Text(row, "Odds", 24, new Vector2(0.78f, 0), new Vector2(1, 1));
        // Clones start hidden as well; RenderDropRates switches on only those whose rate has a
        // non-zero amount.
        row.SceneObject.SetActive(false);
        container.dropRateRow = rowView;
        return container;
    }
}
