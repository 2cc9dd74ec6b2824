/*
 * Builds the news card and hands its changeable parts to the NewsDialog component, which fills
 * them when Setup runs. The texts and picture placed here also serve as the dialog's default news,
 * because the first Setup records them before showing an entry. The close button is wired here,
 * while the link button gets its listener in Setup.
 */
using Engine.Drawing;
using static CrateDialogLayout;

/// <summary>Builds the "NewsDialog" template in code: a card with the entry's text, its link button and a close button.</summary>
public static class NewsDialogTemplate
{
    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        NewsDialog dialog = root.AddComponent<NewsDialog>();
        Image card = Panel("Card", EconomyDialogLayout.Root(root), new Vector2(0.06f, 0.25f), new Vector2(0.94f, 0.75f), new Color(0.12f, 0.14f, 0.22f));
        Text(card.Transform, "Title", 36, new Vector2(0, 0.86f), new Vector2(1, 0.98f), "NEWS");
        Image picture = Panel("Picture", card.Transform, new Vector2(0.06f, 0.5f), new Vector2(0.94f, 0.84f), new Color(0.3f, 0.36f, 0.5f)).Show(PresentationArt.NewsPicture);
        picture.PreserveAspect = true;
        dialog.image = picture;
        RectTransform loading = Box("LoadingEffect", picture.Transform, new Vector2(0.3f, 0.4f), new Vector2(0.7f, 0.6f));
        loading.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        Text(loading, "Text", 22, Vector2.Zero, Vector2.One, "Loading...");
        // Hidden from the start; NewsDialog shows it only while a picture request is running.
        loading.SceneObject.SetActive(false);
        dialog.imageLoadingEffect = loading.SceneObject;

        // The body's box hangs from the top of its band and takes the text's height (the template's text is the default news).
        RectTransform bodyContainer = Box("BodyContainer", card.Transform, new Vector2(0.06f, 0.48f), new Vector2(0.94f, 0.48f));
        // Both vertical anchors are 0.48, so the height comes from SizeDelta.Y alone, and the top
        // pivot makes the box grow downwards. A centred pivot would push longer text up over the
        // picture.
        bodyContainer.Pivot = new Vector2(0.5f, 1);
        // An X of 0 keeps the anchors' width. The 130 is a starting height, replaced when
        // NewsDialog's ResizeBody measures the text.
        bodyContainer.SizeDelta = new Vector2(0, 130);
        dialog.bodyContainer = bodyContainer;
        dialog.body = Text(bodyContainer, "Body", 24, Vector2.Zero, Vector2.One, NewsDialog.NO_NEWS_TEXT);

        RectTransform link = Box("LinkButton", card.Transform, new Vector2(0.06f, 0.05f), new Vector2(0.48f, 0.19f));
        link.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.5f, 0.85f);
        dialog.urlButtonText = Text(link, "LinkText", 24, Vector2.Zero, Vector2.One);
        dialog.urlButton = link.SceneObject.AddComponent<Button>();

        RectTransform close = Box("CloseButton", card.Transform, new Vector2(0.52f, 0.05f), new Vector2(0.94f, 0.19f));
        close.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.6f, 0.3f);
        Text(close, "CloseText", 26, Vector2.Zero, Vector2.One, "CLOSE");
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.HandleCloseButtonPress);
    }
}
