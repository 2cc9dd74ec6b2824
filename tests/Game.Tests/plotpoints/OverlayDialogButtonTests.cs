/*
 * Checks how overlay steps aimed at dialog buttons behave when their target is missing, for a
 * while or for good. Each test starts a sequence with ShowOverlaySequence, advances the fixture's
 * host by hand and watches a done flag that the completion callback sets. The finger is read
 * through a static field of PlotPointDialog, so it can be seen without holding the dialog that
 * made it.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

/// <summary>The finger on a dialog's button, which waits for the dialog to open, and the steps on a collector's collect button.</summary>
public sealed class OverlayDialogButtonTests : IDisposable
{
    private readonly PlotPointFixture _f = new(withHud: true);

    public void Dispose() => _f.Dispose();

    private FloatingFinger? Finger => PlotPointDialog.floatingFinger?.GetComponent<FloatingFinger>();

    [Fact]
    public void The_finger_on_the_end_season_button_waits_for_the_dialog_then_points_at_its_yes_button()
    {
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("EndSeason", "", [new ShowFingerOnEndSeasonDialogButton()]), null, () => done = true, true);
        _f.Host.Step(5);
        // Five frames with no EndSeasonDialog must leave the step pending, neither finished nor
        // failed.
        Assert.False(done);
        Assert.Null(Finger);

        RectTransform root = RectTransform.Create("EndSeasonDialog", _f.Screens.Container);
        EndSeasonDialog dialog = root.SceneObject.AddComponent<EndSeasonDialog>();
        Button yes = RectTransform.Create("Yes", root).SceneObject.AddComponent<Button>();
        dialog.Bind(null, null, null, null, yes, null, null);
        _f.Host.RunUntil(() => done, 10);

        Assert.True(done);
        Assert.Same(yes.Transform, Finger!.parentContainer);
    }

    [Fact]
    public void The_collectors_steps_without_a_collector_or_its_slot_lift_and_point_at_nothing()
    {
        bool done = false;
        // The first two steps carry no reference; the last two name a repeater for which no
        // collector was built. Both kinds of miss must let the sequence go on.
        var steps = new PlotPointAction[]
        {
            new DimRepeaterCollectButton(),
            new ShowFingerOnRepeaterCollectButton(),
            new DimRepeaterCollectButton { repeaterDataAssetReference = TestReferences.Loaded<AssetReferenceRepeaterData, RepeaterData>(new RepeaterData { Name = "Courier" }) },
            new ShowFingerOnRepeaterCollectButton { abstractCharacterDataAssetReference = TestReferences.Loaded<AssetReferenceRepeaterData, RepeaterData>(new RepeaterData { Name = "Courier" }) },
        };
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Collectors", "", steps), null, () => done = true, true);
        _f.Host.RunUntil(() => done, 10);

        Assert.True(done);
        Assert.Null(Finger);
        // A lifted button hangs directly under the dim, so the dim's children are searched for
        // one; with no dim at all the empty fallback passes.
        Assert.Empty(DimScreen.GetDimScreen()?.Transform.Cast<Transform>().Where(t => t.SceneObject.GetComponent<Button>() is not null) ?? []);
    }
}
