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

        YesNoDialog? question = null;
        ScreenManager.instance!.ShowDialogAsync<YesNoDialog>(SettingsDialog.GOOGLE_PLAY_SIGNOUT_DIALOG, true, false, d =>
        {
            question = d;
            d.Initialize("Sign out?", "You will be signed out.", "Yes", "No", null, null);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.RunUntil(() => question is not null, "the sign-out question");

        Assert.True(question!.SceneObject.ActiveInHierarchy);
    }
}
