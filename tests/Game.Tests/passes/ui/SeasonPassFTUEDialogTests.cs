/*
 * Runs the tutorial step that introduces a pass, and the dialog it opens. The constructor builds
 * the dialog's template and registers it under its lookup key, which has to happen before a test
 * asks the manager for the dialog. The step takes its pass from the service's requester, shows the
 * dialog and keeps running until the player closes it; one test opens the dialog directly to check
 * its fallback text.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Core;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using static Game.Tests.Passes.PassJsonSamples;

namespace Game.Tests.Passes.UI;

/// <summary>The pass's first-time dialog and the tutorial step that opens it.</summary>
public sealed class SeasonPassFTUEDialogTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public SeasonPassFTUEDialogTests()
    {
        // The plot point dialog keeps shared static state, so it is cleared both before and after
        // each test.
        PlotPointDialog.ResetShared();
        Engine.Objects.SceneObject prototype = _f.Screens.Template(SeasonPassFTUEDialog.LOOKUP_KEY);
        PassScreenTemplates.BuildFTUEDialog(prototype);
        _f.Screens.Dialogs.Add(SeasonPassFTUEDialog.LOOKUP_KEY, prototype);
    }

    public void Dispose()
    {
        PlotPointDialog.ResetShared();
        _f.Dispose();
    }

    [Fact]
    public void The_step_opens_the_dialog_for_the_requesting_pass_and_goes_on_when_the_player_closes_it()
    {
        JsonObject settings = Pass();
        settings["ftueDialogDescriptionText"] = "Earn points, climb the track.";
        PeriodicPassController pass = _f.StartPass(pass: settings);
        // The step receives no pass as an argument; this requester is how it knows which one to
        // introduce.
        _f.Passes.Service.SetPassFtueRequester(pass);

        // Creating the task doesn't run the step, which begins with Start and advances as the host
        // is stepped.
        TaskManager.TaskState step = TaskManager.CreateTask(new ShowFTUEDialog().Perform(null!));
        step.Start();
        _f.Passes.RunUntil(() => _f.Manager.GetDialog<SeasonPassFTUEDialog>() is not null);
        SeasonPassFTUEDialog dialog = _f.Manager.GetDialog<SeasonPassFTUEDialog>()!;

        Assert.Equal("Pass", dialog.TitleText);
        Assert.Equal("Earn points, climb the track.", dialog.DescriptionText);
        Assert.Equal("The Pass", dialog.EndText);
        Assert.True(dialog.BackgroundGradient!.IsInitialized);
        _f.Passes.Host.Step(3);
        // The step must hold the tutorial while the dialog is open, even though several frames
        // have passed.
        Assert.True(step.Running);

        dialog.GreenButton!.OnClick.Invoke();
        _f.Passes.RunUntil(() => !step.Running);

        Assert.Null(_f.Manager.GetDialog<SeasonPassFTUEDialog>());
    }

    [Fact]
    public void Without_a_requesting_pass_the_step_ends_without_a_dialog()
    {
        // A pass is running but nobody asked for its introduction, so the step has to end by
        // itself and not wait for a dialog that never comes.
        _f.StartPass();

        TaskManager.TaskState step = TaskManager.CreateTask(new ShowFTUEDialog().Perform(null!));
        step.Start();
        _f.Passes.Host.Step(5);

        Assert.False(step.Running);
        Assert.Null(_f.Manager.GetDialog<SeasonPassFTUEDialog>());
    }

    [Fact]
    public void Settings_without_a_description_keep_the_templates_text_and_say_so()
    {
        PeriodicPassController pass = _f.StartPass();
        SeasonPassFTUEDialog? dialog = null;
        // Opened without the tutorial step. The callback both sets the dialog up and captures it,
        // so a non-null value means that set-up has run.
        _f.Manager.ShowDialogAsync<SeasonPassFTUEDialog>(SeasonPassFTUEDialog.LOOKUP_KEY, false, false, d => (dialog = d).Setup(pass), DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.Passes.RunUntil(() => dialog is not null);

        // The default settings carry no description, so the text built into the template has to
        // survive the set-up, and the log names the missing setting.
        Assert.Equal("Play, complete goals and earn points to unlock rewards!", dialog!.DescriptionText);
        Assert.Contains(_f.Passes.Host.Log.Entries, e => e.Message == "#SeasonPassFTUEDialog# SetText: ftueDialogDescriptionText is null or empty");
    }
}
