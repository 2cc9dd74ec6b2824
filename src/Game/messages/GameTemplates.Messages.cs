/*
 * Registers and builds the template of the deep-link reward dialog. RegisterMessages hands the
 * builder to the template registry under the dialog's key; the builder then creates the object
 * tree below the given root and stores each part the dialog needs in its fields. Positions are
 * fractions of the parent, except for the centre box, which has a size of its own.
 */
using Engine.Drawing;
using static CrateDialogLayout;

public static partial class GameTemplates
{
    static partial void RegisterMessages() =>
        Engine.Assets.Templates.Register(PrefabsBundle, DeeplinkRewardDialog.DIALOG_KEY, BuildDeeplinkRewardDialog);

    /// <summary>The deep-link reward dialog: a title, one or two reward slots side by side and the OK button.</summary>
    internal static void BuildDeeplinkRewardDialog(SceneObject root)
    {
        DeeplinkRewardDialog dialog = root.AddComponent<DeeplinkRewardDialog>();
        RectTransform centre = Box("Centre", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // Both anchors sit on the same point, so this is the box's full size and not an offset
        // from a stretched parent.
        centre.SizeDelta = new Vector2(300, 420);

        // The page sets the box's minimum width; the fitter makes the box that wide.
        dialog._dialogContainer = centre.SceneObject.AddComponent<LayoutElement>();
        centre.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.MinSize;
        Image panel = Panel("Panel", centre, Vector2.Zero, Vector2.One, GameTheme.Panel);
        GameTheme.StyleFramedPanel(panel);
        dialog._title = Text(panel.Transform, "Title", 36, new Vector2(0, 0.84f), new Vector2(1, 0.98f));

        RectTransform slots = Box("Slots", panel.Transform, new Vector2(0.04f, 0.22f), new Vector2(0.96f, 0.82f));
        // The row sizes and places the slots, which is why they get no anchors. At a width of 300
        // the slot area is 0.92 × 300 = 276, and two slots share 276 − 8 = 268, so 134 each.
        HorizontalLayoutGroup row = slots.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        for (int i = 0; i < 2; i++)
        {
            RectTransform slot = RectTransform.Create("Slot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), slots);
            DeeplinkRewardDialogItem item = slot.SceneObject.AddComponent<DeeplinkRewardDialogItem>();
            RectTransform iconHolder = Box("IconHolder", slot, new Vector2(0.2f, 0.45f), new Vector2(0.8f, 0.95f));
            item._shardIconContainer = iconHolder.SceneObject;
            item._shardIconImage = Panel("Icon", iconHolder, Vector2.Zero, Vector2.One, new Color(0.5f, 0.5f, 0.6f));
            item._descriptionText = Text(slot, "Description", 24, new Vector2(0, 0), new Vector2(1, 0.42f));
            // The list order is the order of creation, so index 0 is the first slot in the row.
            dialog._rewardContainers.Add(item);
        }

        RectTransform ok = Box("OkButton", panel.Transform, new Vector2(0.2f, 0.04f), new Vector2(0.8f, 0.17f));
        GameTheme.StyleButton(ok.SceneObject.AddComponent<Image>(), ButtonRole.Primary);
        dialog._okButtonText = Text(ok, "OkText", 30, Vector2.Zero, Vector2.One, "OK");
        dialog._okButton = ok.SceneObject.AddComponent<Button>();
    }
}
