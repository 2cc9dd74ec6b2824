/*
 * Walks from the settings to the credits and back, and checks the font licence link. Each test
 * builds its own host and screens and registers the prototypes before starting them. The first
 * follows the dialogs through the manager's list, where one replaces the other, and the second
 * swaps the static URL opener for a recording one while it runs.
 */
using Kestrelwick.Services.Native;

namespace Game.Tests.UI.Dialogs.SystemDialogs;

/// <summary>The credits from the settings: their texts, the font licence link, and the way back to the settings.</summary>
public sealed class GameCreditsDialogTests
{
    [Fact]
    public void The_settings_credits_button_opens_the_credits_and_closing_them_brings_the_settings_back_set_up()
    {
        using var host = new HeadlessHost();
        using var screens = new ScreenFixture(host);
        // Both dialogs are registered, because the credits button and the way back each open the
        // other one.
        SettingsAndHelpDialogTests.Add(screens, GameCreditsDialog.DIALOG_KEY, GameTemplates.BuildGameCreditsDialog);
        SettingsAndHelpDialogTests.Add(screens, SettingsDialog.DIALOG_KEY, GameTemplates.BuildSettingsDialog);
        screens.Start();
        SettingsDialog settings = SettingsAndHelpDialogTests.Open<SettingsDialog>(screens, SettingsDialog.DIALOG_KEY, static d => d.Setup());

        ScreenFixture.Child<Button>(settings, "Panel/Card/CreditsButton").OnClick.Invoke();
        host.Step(4);

        // A single open dialog shows that the settings have closed and do not lie under the
        // credits.
        GameCreditsDialog credits = Assert.IsType<GameCreditsDialog>(Assert.Single(screens.Manager.GetDialogs()));
        Assert.Equal("CREDITS", credits._title!.Text);
        Assert.All(new[] { credits._developer, credits._audio, credits._writing, credits._fontTitle, credits._fontContent }, static label => Assert.NotEmpty(label!.Text));

        screens.PressBack();
        host.Step(4);

        SettingsDialog back = Assert.IsType<SettingsDialog>(Assert.Single(screens.Manager.GetDialogs()));
        // The test calls Setup only for the first settings dialog. A filled version label on this
        // one shows that the way back sets it up too.
        Assert.NotEmpty(back._versionLabelText!.Text);
    }

    [Fact]
    public void The_font_info_button_opens_the_licence_of_the_games_font()
    {
        // The opener is static and this class has no Dispose, so the test itself keeps the old one
        // and restores it in the finally block.
        IUrlOpener previous = UrlOpener.opener;
        var opener = new RecordingUrlOpener();
        UrlOpener.opener = opener;
        try
        {
            using var host = new HeadlessHost();
            using var screens = new ScreenFixture(host);
            SettingsAndHelpDialogTests.Add(screens, GameCreditsDialog.DIALOG_KEY, GameTemplates.BuildGameCreditsDialog);
            screens.Start();
            GameCreditsDialog credits = SettingsAndHelpDialogTests.Open<GameCreditsDialog>(screens, GameCreditsDialog.DIALOG_KEY, static d => d.Setup());

            ScreenFixture.Child<Button>(credits, "Panel/Card/FontInfoButton").OnClick.Invoke();

            Assert.Equal(GameCreditsDialog.FONT_LICENCE_URL, Assert.Single(opener.requests).OriginalString);
        }
        finally
        {
            UrlOpener.opener = previous;
        }
    }
}
