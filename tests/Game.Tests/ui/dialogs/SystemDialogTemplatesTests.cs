/*
 * Shows built-in system dialog templates through the fixture's screen manager and presses their
 * buttons by scene path. The constructor registers the prototypes by key before it starts the
 * fixture. Each test then shows a dialog by that key, keeps the instance handed to the setup
 * callback, steps the host, and reads the outcome from the answer callbacks and from the manager's
 * list of open dialogs.
 */
namespace Game.Tests.UI.Dialogs;

/// <summary>The built-in templates of the system dialogs open through the screen manager, and each copy's buttons act on that copy.</summary>
public sealed class SystemDialogTemplatesTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public SystemDialogTemplatesTests()
    {
        Add(GameTemplates.BASIC_DIALOG, GameTemplates.BuildBasicDialog);
        Add(GameTemplates.YES_NO_DIALOG, GameTemplates.BuildYesNoDialog);
        Add(GameTemplates.ACTIVITY_INDICATOR_DIALOG, GameTemplates.BuildActivityIndicatorDialog);
        _f.Start();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_basic_dialog_shows_its_texts_and_its_ok_button_calls_back_and_closes_that_copy()
    {
        int oks = 0;
        BasicDialog? shown = null;
        // The setup callback receives the opened copy, and storing it is how the test reaches that
        // copy's own buttons. It is checked only after the host has stepped.
        _f.Manager.ShowDialogAsync<BasicDialog>(GameTemplates.BASIC_DIALOG, true, false, d =>
        {
            shown = d;
            d.Initialize("SUCCESS!", "There were no ads available", "Continue", null, () => oks++, hideCancel: true);
        }, -1);
        _f.Host.Step(2);

        Assert.NotNull(shown);
        Assert.Equal("SUCCESS!", ScreenFixture.Child<Label>(shown, "Panel/Card/Title").Text);
        // The hidden cancel button stays in the tree, so its path still resolves and only its
        // active flag is false.
        Assert.False(ScreenFixture.Child<Button>(shown, "Panel/Card/CancelButton").SceneObject.ActiveSelf);

        ScreenFixture.Child<Button>(shown, "Panel/Card/OkButton").OnClick.Invoke();
        _f.Host.Step(2);

        Assert.Equal(1, oks);
        Assert.Empty(_f.Manager.GetDialogs());
    }

    [Fact]
    public void A_yes_no_dialog_answers_through_its_own_no_button()
    {
        YesNoDialog? shown = null;
        var answers = new List<string>();
        _f.Manager.ShowDialogAsync<YesNoDialog>(GameTemplates.YES_NO_DIALOG, true, false, d =>
        {
            shown = d;
            d.Initialize("Sign out?", "", "Yes", "No", () => answers.Add("yes"), () => answers.Add("no"));
        }, -1);
        _f.Host.Step(2);
        Assert.NotNull(shown);
        Assert.Single(_f.Manager.GetDialogs());

        ScreenFixture.Child<Button>(shown, "Panel/Card/NoButton").OnClick.Invoke();
        _f.Host.Step(2);

        Assert.Empty(_f.Manager.GetDialogs());
        // Exactly one entry shows that the yes callback did not run and that no answered twice on
        // no occasion.
        Assert.Equal(["no"], answers);
    }

    private void Add(string key, Action<SceneObject> build)
    {
        SceneObject prototype = _f.AddDialog(key, build);
    }
}
