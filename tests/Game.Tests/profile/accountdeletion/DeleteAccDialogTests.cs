/*
 * Checks the deletion prompt's keyword rule and its text on a dialog assembled by hand, without
 * the template. Prompt creates the needed parts and runs Setup with a small JSON setting, and the
 * tests then call the dialog's handlers directly.
 */
using Features.Dialogs.DeleteAcc;

namespace Game.Tests.Profile.AccountDeletion;

/// <summary>The deletion prompt: only the exact keyword enables the confirm button, and the prompt text shows the keyword.</summary>
public sealed class DeleteAccDialogTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static DeleteAccDialog Prompt()
    {
        DeleteAccDialog dialog = new SceneObject("DeleteAccDialog").AddComponent<DeleteAccDialog>();
        // The parts are assigned before Setup, which writes the prompt text into the label.
        dialog.nextButton = new SceneObject("Next").AddComponent<Button>();
        dialog.checkMarkImage = new SceneObject("Check").AddComponent<Image>();
        dialog.deleteMessageTitle = new SceneObject("Prompt").AddComponent<Label>();
        var settings = new AccountDeletionSettings();
        // The JSON keys are the settings' field names, so they have to change together with those
        // fields. The keyword takes the place of {0}, which turns the text into "Type DELETE to
        // confirm".
        Engine.Serialization.JsonUtility.FromJsonOverwrite("""{"_deletePromptDialogSetting":{"_confirmPromptText":"Type {0} to confirm","_confirmPromptKeyword":"DELETE"}}""", settings);
        dialog.Setup(settings);
        return dialog;
    }

    /// <summary>
    /// The rows with a trailing space and in lower case show that the input is neither trimmed nor
    /// compared without regard to case. An empty input counts as no match.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("DELETE", true)]
    [InlineData("DELETE ", false)]
    [InlineData("DELET", false)]
    [InlineData("delete", false)]
    public void Only_the_exact_keyword_enables_the_confirm_button_and_shows_the_check_mark(string typed, bool enabled)
    {
        DeleteAccDialog dialog = Prompt();

        // Called directly because this dialog has no input field whose change could trigger it.
        dialog.OnTextUpdated(typed);

        Assert.Equal(enabled, dialog.nextButton!.Interactable);
        Assert.Equal(enabled, dialog.checkMarkImage!.SceneObject.ActiveSelf);
        Assert.Equal("Type DELETE to confirm", dialog.deleteMessageTitle!.Text);
    }

    [Fact]
    public void A_prompt_without_a_placeholder_is_shown_unchanged_and_confirming_only_reports_the_tap()
    {
        // Without {0} there is nowhere to put the keyword, so the text must come back as it was.
        Assert.Equal("Are you sure?", DeleteAccDialog.FormatPrompt("Are you sure?", "DELETE"));
        DeleteAccDialog dialog = Prompt();
        int taps = 0;
        dialog.onNextClicked += () => taps++;

        dialog.OnNextClicked();

        Assert.Equal(1, taps);
        // Still alive after the tap: confirming raises the event and leaves closing to whoever
        // listens.
        Assert.True(dialog.IsAlive);
    }
}
