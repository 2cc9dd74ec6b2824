/*
 * Builds the deletion dialogs through their templates, with the desktop settings, and works them
 * as a player would: by setting the input field's text and invoking the buttons' click events.
 * Setup must follow the template's build, since it fills in the texts of the parts the build
 * created. Counters on the dialogs' events show what was reported.
 */
using Features.Dialogs.DeleteAcc;

namespace Game.Tests.Profile.AccountDeletion;

/// <summary>The deletion dialogs as their templates build them: typing reaches the keyword check, both closing buttons close, OK is reported.</summary>
public sealed class DeleteAccDialogTemplatesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static AccountDeletionSettings Settings()
    {
        var settings = new AccountDeletionSettings();
        // Writes the JSON's values over a fresh settings object, so a field the JSON does not
        // mention keeps its default.
        Engine.Serialization.JsonUtility.FromJsonOverwrite(AccountDeletionSettings.DESKTOP_JSON, settings);
        return settings;
    }

    [Fact]
    public void The_prompt_enables_its_confirm_button_only_for_the_typed_keyword_and_reports_the_tap_without_closing()
    {
        var root = new SceneObject("DeleteAccDialog");
        DeleteAccDialogTemplates.BuildPrompt(root);
        DeleteAccDialog dialog = root.GetComponent<DeleteAccDialog>()!;
        dialog.Setup(Settings());
        int taps = 0;
        dialog.onNextClicked += () => taps++;

        Assert.False(dialog.nextButton!.Interactable);
        Assert.Equal("Type DELETE to confirm", dialog.deleteMessageTitle!.Text);
        // Sets the field's text instead of calling the dialog's handler. The button can react only
        // if the template has connected the field to the keyword check.
        dialog._inputField!.Text = "DELETE";
        Assert.True(dialog.nextButton.Interactable);
        dialog.nextButton.OnClick.Invoke();
        // One character beyond the keyword must disable the button again. As this comes after the
        // tap, it also shows that the prompt is still open and still checking.
        dialog._inputField.Text = "DELETEx";

        Assert.Equal(1, taps);
        Assert.False(dialog.nextButton.Interactable);
        Assert.Empty(_host.Log.Errors);
    }

    /// <summary>
    /// Each button gets its own run with a fresh dialog, so one that is not connected cannot hide
    /// behind the other.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_and_cancel_buttons_close_the_prompt(bool close)
    {
        var root = new SceneObject("DeleteAccDialog");
        DeleteAccDialogTemplates.BuildPrompt(root);
        DeleteAccDialog dialog = root.GetComponent<DeleteAccDialog>()!;
        int closed = 0;
        dialog.onClosed += _ => closed++;

        (close ? dialog.closeButton! : dialog.cancelButton!).OnClick.Invoke();

        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_completed_notice_shows_its_texts_and_reports_its_button()
    {
        var root = new SceneObject("DeleteAccConfirm");
        DeleteAccDialogTemplates.BuildConfirm(root);
        DeleteConfirmationDialog dialog = root.GetComponent<DeleteConfirmationDialog>()!;
        dialog.Setup(Settings());
        int oks = 0;
        dialog.onOkClicked += () => oks++;

        // The template calls this button nextButton although the dialog reports it as OK; the
        // click has to arrive at onOkClicked.
        dialog.nextButton!.OnClick.Invoke();

        Assert.Equal("ACCOUNT DELETED", dialog.title!.Text);
        Assert.Equal("QUIT", dialog.nextButtonText!.Text);
        Assert.Equal(1, oks);
    }
}
