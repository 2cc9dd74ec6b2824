using Engine.Drawing;
using Kestrelwick.Services.AssetManagement;

namespace Features.Dialogs.DeleteAcc;

/// <summary>The deletion prompt: the player confirms by typing the keyword exactly; the confirm tap is reported, not acted on.</summary>
public partial class DeleteAccDialog : DialogBase
{
    public Label? title;
    public Label? body;
    public Label? deleteMessageTitle;
    public Label? nextButtonText;

    /// <summary>The subscriptions that keep running after the deletion, and how to cancel them; hidden when none does.</summary>
    public Label? subscriptionNotice;
    public Label? cancelButtonText;
    public Button? cancelButton;
    public Button? closeButton;
    public Button? nextButton;
    public InputField? _inputField;
    public Image? nextButtonImage;
    public Image? checkMarkImage;
    public Image? exclamationMarkImage;
    public AssetReferenceSprite _buttonSpriteReference = PresentationArt.Reference("AccountDeletion/Button");
    public AssetReferenceSprite _exclamationSpriteReference = PresentationArt.Reference("AccountDeletion/Exclamation");
    public AssetReferenceSprite _redButtonSpriteReference = PresentationArt.Reference("AccountDeletion/RedButton");
    public AssetReferenceSprite _redExclamationSpriteReference = PresentationArt.Reference("AccountDeletion/RedExclamation");
    public string textToMatch = "";
    public bool textMatch;

    // Until the art has loaded the faces are these colours.
    private static readonly Color Red = new(0.85f, 0.2f, 0.2f);
    private static readonly Color Plain = new(0.6f, 0.6f, 0.6f);

    public Sprite? buttonImg => Loaded(_buttonSpriteReference);

    public Sprite? exclamationImg => Loaded(_exclamationSpriteReference);

    public Sprite? redButtonImg => Loaded(_redButtonSpriteReference);

    public Sprite? redExclamationImg => Loaded(_redExclamationSpriteReference);

    public event Action? onNextClicked;

    /// <summary>Joins the parts once they are in place: the confirm tap, both closing buttons and every edit.</summary>
    public void Wire()
    {
        Check(title, nameof(title));
        Check(body, nameof(body));
        Check(deleteMessageTitle, nameof(deleteMessageTitle));
        Check(nextButtonText, nameof(nextButtonText));
        Check(cancelButtonText, nameof(cancelButtonText));
        Check(cancelButton, nameof(cancelButton));
        Check(closeButton, nameof(closeButton));
        Check(nextButton, nameof(nextButton));
        Check(_inputField, nameof(_inputField));
        Check(nextButtonImage, nameof(nextButtonImage));
        Check(checkMarkImage, nameof(checkMarkImage));
        Check(exclamationMarkImage, nameof(exclamationMarkImage));
        Check(_buttonSpriteReference.IsAssetPathAssigned() ? _buttonSpriteReference : null, nameof(_buttonSpriteReference));
        Check(_exclamationSpriteReference.IsAssetPathAssigned() ? _exclamationSpriteReference : null, nameof(_exclamationSpriteReference));
        Check(_redButtonSpriteReference.IsAssetPathAssigned() ? _redButtonSpriteReference : null, nameof(_redButtonSpriteReference));
        Check(_redExclamationSpriteReference.IsAssetPathAssigned() ? _redExclamationSpriteReference : null, nameof(_redExclamationSpriteReference));
        if (nextButton is not null)
        {
            nextButton.OnClick.AddListener(OnNextClicked);
            nextButton.Interactable = false;
        }

        closeButton?.OnClick.AddListener(HandleCloseButtonPress);
        cancelButton?.OnClick.AddListener(HandleCloseButtonPress);
        _inputField?.OnValueChanged.AddListener(OnTextUpdated);
    }

    public void Setup(AccountDeletionSettings? deleteAccSettings)
    {
        Features.AccountDeletion.AccountDeletePromptSettings? prompt = deleteAccSettings?.DeletePromptDialogSetting;
        textToMatch = prompt?.ConfirmPromptKeyword ?? "";
        SetText(title, prompt?.HeaderText);
        SetText(body, prompt?.MessageText);

        // Deleting the game's account cancels nothing at the store: a subscription in force is named, with how to stop it.
        string running = RunningSubscriptions.DeletionNotice();
        SetText(subscriptionNotice, running);
        subscriptionNotice?.SceneObject.SetActive(running.Length > 0);
        SetText(deleteMessageTitle, FormatPrompt(prompt?.ConfirmPromptText ?? "", textToMatch));
        SetText(nextButtonText, prompt?.ConfirmButtonText);
        SetText(cancelButtonText, prompt?.CancelButtonText);
        OnTextUpdated("");
        StartRoutine(LoadImages());
    }

    // The four faces, red ones first; then the plain ones go on until the keyword is typed. Art not on the
    // device (a start before the content is there) leaves the colours.
    private IEnumerator LoadImages()
    {
        foreach (AssetReferenceSprite reference in (AssetReferenceSprite[])[_redExclamationSpriteReference, _exclamationSpriteReference, _redButtonSpriteReference, _buttonSpriteReference])
        {
            if (reference.IsAssetPathAssigned() && AssetManager.Instance.IsBundleDownloaded(reference.bundleToCheck))
            {
                yield return reference.LoadAsyncCoroutine(null);
            }
        }

        Face(exclamationMarkImage, exclamationImg, Plain);
        Face(nextButtonImage, buttonImg, Plain);
        yield return null;
    }

    /// <summary>"{0}" becomes the keyword; a text without it is shown unchanged.</summary>
    public static string FormatPrompt(string format, string keyword) => format.Replace("{0}", keyword, StringComparison.Ordinal);

    /// <summary>Runs on every edit: only the exact keyword, letter case included, enables the confirm button.</summary>
    public void OnTextUpdated(string text)
    {
        textMatch = string.Equals(text, textToMatch, StringComparison.Ordinal) && textToMatch.Length > 0;
        if (nextButton is not null)
        {
            nextButton.Interactable = textMatch;
        }

        checkMarkImage?.SceneObject.SetActive(textMatch);
        Face(nextButtonImage, textMatch ? redButtonImg : buttonImg, textMatch ? Red : Plain);
        Face(exclamationMarkImage, textMatch ? redExclamationImg : exclamationImg, textMatch ? Red : Plain);
    }

    private static Sprite? Loaded(AssetReferenceSprite reference) => reference.IsAssetLoaded() ? reference.asset : null;

    // The sprite in its own colours, or the colour while the sprite is not loaded.
    private static void Face(Image? image, Sprite? sprite, Color fallback)
    {
        if (image is null)
        {
            return;
        }

        if (sprite is null)
        {
            image.Sprite = null;
            image.Color = fallback;
            return;
        }

        image.ShowArt(sprite);
    }

    public void OnNextClicked() => onNextClicked?.Invoke();

    private void Check(object? part, string name)
    {
        if (part is null)
        {
            Debug.LogError($"#AccountDeletion# {SceneObject.Name} has no {name}");
        }
    }

    private static void SetText(Label? text, string? value)
    {
        if (text is not null)
        {
            text.Text = value ?? "";
        }
    }
}
