using Engine.Drawing;
using Engine.UI;
using Kestrelwick.Core;

namespace Features.Dialogs.DeleteAcc;

/// <summary>The deletion prompt: the player confirms by typing the keyword exactly; the confirm tap is reported, not acted on.</summary>
public partial class DeleteAccDialog : DialogBase
{
    public Label? title;
    public Label? body;
    public Label? deleteMessageTitle;
    public Label? nextButtonText;
    public Label? cancelButtonText;
    public Button? cancelButton;
    public Button? closeButton;
    public Button? nextButton;
    public Label? checkMark;
    public Image? nextButtonImage;
    public Image? exclamationMarkImage;
    public InputField? inputField;
    public string textToMatch = "";
    public bool textMatch;

    // The content ships no button art: the red and plain faces are colours.
    private static readonly Color Red = new(0.85f, 0.2f, 0.2f);
    private static readonly Color Plain = new(0.6f, 0.6f, 0.6f);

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
        Check(inputField, nameof(inputField));
        Check(nextButtonImage, nameof(nextButtonImage));
        Check(checkMark, nameof(checkMark));
        Check(exclamationMarkImage, nameof(exclamationMarkImage));
        if (nextButton is not null)
        {
            nextButton.OnClick.AddListener(OnNextClicked);
            nextButton.Interactable = false;
        }

        closeButton?.OnClick.AddListener(HandleCloseButtonPress);
        cancelButton?.OnClick.AddListener(HandleCloseButtonPress);
        inputField?.OnValueChanged.AddListener(OnTextUpdated);
    }

    public void Setup(AccountDeletionSettings? deleteAccSettings)
    {
        Features.AccountDeletion.AccountDeletePromptSettings? prompt = deleteAccSettings?.DeletePromptDialogSetting;
        textToMatch = prompt?.ConfirmPromptKeyword ?? "";
        SetText(title, prompt?.HeaderText);
        SetText(body, prompt?.MessageText);
        SetText(deleteMessageTitle, FormatPrompt(prompt?.ConfirmPromptText ?? "", textToMatch));
        SetText(nextButtonText, prompt?.ConfirmButtonText);
        SetText(cancelButtonText, prompt?.CancelButtonText);
        OnTextUpdated("");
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

        if (checkMark is not null)
        {
            checkMark.SceneObject.SetActive(textMatch);
        }

        if (nextButtonImage is not null)
        {
            nextButtonImage.Color = textMatch ? Red : Plain;
        }

        if (exclamationMarkImage is not null)
        {
            exclamationMarkImage.Color = textMatch ? Red : Plain;
        }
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
