/*
 * Each test boots the game through its own StartupFixture, asks the ScreenManager singleton for a
 * dialog, then pumps the fixture until that dialog turns up, because opening is not finished when
 * the request returns. Start and RunStart come first, since the tests use the singleton without a
 * null check. Dispose tears the fixture down after each test.
 */
namespace Game.Tests.UI;

/// <summary>The small system dialogs open by their keys over the shipped dialog catalogue.</summary>
public sealed class SystemDialogsStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_game_services_sign_out_question_opens_as_a_yes_or_no_question()
    {
        _f.Start();
        _f.RunStart();

        // Stays null until the open callback below stores the dialog, so the same variable is both
        // the wait's signal and the object checked afterwards.
        YesNoDialog? question = null;
        ScreenManager.instance!.ShowDialogAsync<YesNoDialog>(SettingsDialog.GOOGLE_PLAY_SIGNOUT_DIALOG, true, false, d =>
        {
            question = d;
            d.Initialize("Sign out?", "You will be signed out.", "Yes", "No", null, null);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.RunUntil(() => question is not null, "the sign-out question");

        Assert.True(question!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_tracking_warning_opens_with_the_shipped_texts_and_its_button_asks_for_the_apps_settings_and_closes()
    {
        _f.Start();
        _f.RunStart();

        ScreenManager.instance!.ShowATTWarningDialog();
        _f.RunUntil(() => ScreenManager.instance.GetDialog<AppTrackingWarningDialog>() is not null, "the tracking warning");
        AppTrackingWarningDialog warning = ScreenManager.instance.GetDialog<AppTrackingWarningDialog>()!;
        Engine.UI.Label[] labels = warning.SceneObject.GetComponentsInChildren<Engine.UI.Label>(true).ToArray();
        // Matches a label by its own object's name or by its parent's, so "OkButton" also finds a
        // caption sitting one level below the button. First throws when neither matches, which
        // fails the test.
        string Shown(string name) => labels.First(l => l.SceneObject.Name == name || l.Transform.Parent?.SceneObject.Name == name).Text;

        Assert.Equal(
            ["AD TRACKING", "Allow tracking in your device settings to get ads that suit you.", "OPEN SETTINGS", "CLOSE"],
            new[] { "Title", "Content", "OkButton", "CancelButton" }.Select(Shown));

        // The desktop has no settings page to open: the opener says so, and the warning closes all the same.
        warning.HandleOkButtonPress();
        // GetDialog is null again once the dialog has gone, so the wait that proved the opening is
        // reversed here to prove the close.
        _f.RunUntil(() => ScreenManager.instance.GetDialog<AppTrackingWarningDialog>() is null, "the warning's close");
        Assert.True(_f.Reached("Cannot open 'app-settings:'"));
    }
}
