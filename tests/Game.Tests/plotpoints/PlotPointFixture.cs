using Game.Tests.Services.Backend;
using Game.Tests.UI;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

namespace Game.Tests.PlotPoints;

/// <summary>
/// The screen manager with the game's own plot-point dialog template, a game controller for the save
/// flag, and the default story scene as a template the sequences set up. Statics of the subsystem are cleared.
/// </summary>
internal sealed class PlotPointFixture : IDisposable
{
    public PlotPointFixture(bool withHud = false)
    {
        ClearStatics();
        Screens = new ScreenFixture();
        Controller = new SceneObject("GameController").AddComponent<TestGameController>();
        SceneObject dialog = Screens.AddDialog(PlotPointDialog.DIALOG_KEY, p => PlotPointDialogTemplate.Build(p));
        Scene = Screens.Template(PlotPointSceneTemplate.TEMPLATE_NAME);
        PlotPointSceneTemplate.Build(Scene);
        Puppet = Screens.Template("Puppet");
        RectTransform.Create("Body", Puppet.Transform);
        if (withHud)
        {
            Hud = HudScene.Create(Screens.Manager);
            HudManager.instance = Hud;
        }

        Screens.Start();
    }

    public ScreenFixture Screens { get; }

    public Engine.Hosting.HeadlessHost Host => Screens.Host;

    public TestGameController Controller { get; }

    public HudManager? Hud { get; }

    /// <summary>The default story scene's template.</summary>
    public SceneObject Scene { get; }

    public SceneObject Puppet { get; }

    public PlotPointDialog? Open => Screens.Manager.GetDialogs().OfType<PlotPointDialog>().LastOrDefault();

    /// <summary>A scene set-up of the default template with characters placed in the given slots.</summary>
    public SceneSetup Setup(params (string Slot, string Character)[] slots)
    {
        var setup = new SceneSetup { setTemplate = new SetTemplate { template = Scene } };
        foreach ((string slot, string character) in slots)
        {
            setup.slotSetup.Add(new SetupSlot { slotName = slot, characterName = character, puppet = Puppet });
        }

        return setup;
    }

    /// <summary>Plays the sequence through the story entry point and steps until its dialog is open.</summary>
    public PlotPointDialog Play(PlotPointSequenceData sequence, Action? onComplete = null, bool overlay = false)
    {
        if (overlay)
        {
            PlotPointDialog.ShowOverlaySequence(sequence, null, onComplete, true);
        }
        else
        {
            PlotPointDialog.ShowPlotPointSequence(sequence, null, onComplete, false, false, true);
        }

        Host.Step(3);
        return Open ?? throw new InvalidOperationException("The plot-point dialog did not open.");
    }

    /// <summary>Steps frames on the manual clock for about <paramref name="seconds"/> of game time.</summary>
    public void Wait(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Host.FrameStep.TotalSeconds);
        Host.Step(frames);
    }

    public void Dispose()
    {
        ClearStatics();
        HudManager.instance = null!;
        Screens.Dispose();
    }

    private static void ClearStatics()
    {
        FloatingFinger.Hide();
        if (DimScreen.GetDimScreen() is { } dim)
        {
            EngineObject.Destroy(dim.SceneObject);
        }

        PlotPointDialog.ResetShared();
    }
}
