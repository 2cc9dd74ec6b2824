using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// Builds the "NewBusinessDialog" template in code: a panel with the heading, the business's icon and
/// name, the continue button and the share button (shown only where the device can share), over a presentation whose "Reveal" state ends the reveal.
/// </summary>
public static class NewBusinessDialogTemplate
{
    public const string REVEAL_STATE = "Reveal";
    public const string SHOWN_STATE = "Shown";

    /// <summary>How long the reveal state plays before taps are allowed.</summary>
    public const float REVEAL_SECONDS = 0.8f;

    private static readonly Color Panel = new(0.2f, 0.32f, 0.5f, 1f);

    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = CharacterDialogTemplates.Root(root);
        Image background = CardArt.Panel("Background", rect, Panel, 0.06f, 0.22f, 0.94f, 0.78f);
        NewBusinessDialog dialog = root.AddComponent<NewBusinessDialog>();
        dialog.tapArea = background.SceneObject.AddComponent<Button>();
        Label heading = CardArt.Label("Heading", background.Transform, 48, 0.04f, 0.86f, 0.96f, 0.97f);
        heading.Text = "NEW BUSINESS!";
        heading.WordWrap = false;
        heading.AutoSize = true;
        heading.FontSizeMin = 24;
        heading.FontSizeMax = 48;
        RectTransform art = CardArt.Rect("Art", background.Transform, 0.25f, 0.34f, 0.75f, 0.84f);
        dialog.businessIcon = CardArt.Panel("BusinessIcon", art, Color.White);
        Label name = CardArt.Label("Name", background.Transform, 52, 0.04f, 0.2f, 0.96f, 0.32f);
        name.WordWrap = false;
        name.AutoSize = true;
        name.FontSizeMin = 24;
        name.FontSizeMax = 52;
        dialog.businessName = name;
        Image face = CardArt.Panel("ContinueButton", background.Transform, CardArt.Green, 0.25f, 0.03f, 0.75f, 0.15f);
        face.SceneObject.AddComponent<Button>();
        Label continueText = CardArt.Label("Text", face.Transform, CardArt.ButtonTextSize);
        continueText.Text = "CONTINUE";
        GameTheme.StyleButton(face, ButtonRole.Primary, continueText);
        dialog.continueButton = face.SceneObject;
        dialog.shareButton = BuildShareButton(background.Transform, 0.78f, 0.05f, 0.97f, 0.13f);

        // The reveal ends by leaving its state, which lets the dialog be tapped.
        var states = new AnimatorController("NewBusinessPresentation") { DefaultStateName = REVEAL_STATE };
        states.AddState(REVEAL_STATE, REVEAL_SECONDS).AddBehaviour(new NewBusinessPresentationBehaviour()).AddTransition(SHOWN_STATE).AfterExitTime(1f);
        states.AddState(SHOWN_STATE, REVEAL_SECONDS, loop: true);
        Animator animator = art.SceneObject.AddComponent<Animator>();
        animator.Controller = states;
        art.SceneObject.AddComponent<RevealPopLook>().animator = animator;
    }

    /// <summary>A reveal's share button, hidden until the dialog finds the device can share.</summary>
    public static ShareButton BuildShareButton(Transform parent, float minX, float minY, float maxX, float maxY)
    {
        Image share = CardArt.Panel("ShareButton", parent, CardArt.Shade, minX, minY, maxX, maxY);
        share.SceneObject.AddComponent<Button>();
        Label shareText = CardArt.Label("Text", share.Transform, 24, 0.05f, 0, 0.95f, 1);
        shareText.Text = "SHARE";
        shareText.WordWrap = false;
        shareText.AutoSize = true;
        shareText.FontSizeMin = 12;
        shareText.FontSizeMax = 24;

        // A button of the game's own look, not a bare dark box.
        GameTheme.StyleButton(share, ButtonRole.Secondary, shareText);
        ShareButton button = share.SceneObject.AddComponent<ShareButton>();
        share.SceneObject.SetActive(false);
        return button;
    }
}
