/*
 * Drives a tutorial over an open dialog with simulated pointer input. The constructor builds a
 * dialog prototype with a panel and a buy button and registers it under KEY. The test opens it,
 * runs the dim, finger and highlight steps, and checks parents, canvas order and raycasts before
 * tapping beside the button and then on it. Centre turns a control's corners into a pointer
 * position, and Tap presses and releases there. The button ends up back in the dialog's panel.
 */
using System.Numerics;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints.Overlay;

/// <summary>
/// A tutorial that dims a dialog's button: the button is lifted above the dim and over the dialog it
/// came from, the finger points at it there, and the player's tap, through the real hit test, reaches it.
/// </summary>
public sealed class DimOverDialogTests : IDisposable
{
    private const string KEY = "ConfirmTestDialog";
    private readonly PlotPointFixture _f = new(withHud: true);

    public DimOverDialogTests()
    {
        SceneObject prototype = _f.Screens.Template(KEY);
        RectTransform root = PlotPointParts.Content(prototype);
        RectTransform panel = RectTransform.Create("Panel", root);
        panel.SizeDelta = new Vector2(800, 900);
        panel.SceneObject.AddComponent<Image>();
        RectTransform buy = RectTransform.Create("Buy", panel);
        buy.SizeDelta = new Vector2(300, 120);
        // An offset of 300 with a height of 120 keeps the button clear of the panel's middle,
        // where a tap has to meet the dim.
        buy.AnchoredPosition = new Vector2(0, -300);
        buy.SceneObject.AddComponent<Image>();
        Button button = buy.SceneObject.AddComponent<Button>();
        prototype.AddComponent<ConfirmTestDialog>().buyButton = button;
        _f.Screens.Dialogs.Add(KEY, prototype);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_lifted_button_is_drawn_and_tapped_over_its_dialog_while_the_rest_of_the_dialog_stays_under_the_dim()
    {
        ConfirmTestDialog? dialog = null;
        // The dialog arrives through the callback, so the host must step before it is used.
        _f.Screens.Manager.ShowDialogAsync<ConfirmTestDialog>(KEY, true, false, d => dialog = d, -1);
        _f.Host.Step(3);
        int bought = 0;
        dialog!.buyButton!.OnClick.AddListener(() => bought++);
        Button buy = dialog.buyButton;
        // Both points are measured before the button is lifted. Finding the button later at the
        // same point shows that the lift did not move it on screen.
        Vector2 buyCentre = Centre(buy.SceneObject);
        Vector2 panelMiddle = Centre(Panel(dialog).SceneObject);

        bool done = false;
        var steps = new PlotPointAction[]
        {
            new DimDialogConfirmButton { confirmDialog = ActionableConfirmDialogs.StoreTrunkBuy, disableButton = true },
            new ShowFingerOnDialogConfirmButton { confirmDialog = ActionableConfirmDialogs.StoreTrunkBuy },
            new HighlightDialogConfirmButton { confirmDialog = ActionableConfirmDialogs.StoreTrunkBuy },
        };
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Confirm", "", steps), null, () => done = true, true);
        _f.Host.Step(12);

        DimScreen dim = DimScreen.GetDimScreen()!;
        Assert.Same(dim.Transform, buy.Transform.Parent);
        // The dim step was asked to disable the button, but by now it has to be enabled again for
        // the tap to count.
        Assert.True(buy.Interactable);

        // The dim, the lifted button and the finger draw over the dialog canvas.
        Canvas dialogs = _f.Screens.Manager.dialogCanvasScaler!.SceneObject.GetComponent<Canvas>()!;
        Canvas lifted = buy.SceneObject.GetComponentInParent<Canvas>()!;
        Assert.True(lifted.RenderOrder > dialogs.RenderOrder, $"the lifted button draws at {lifted.RenderOrder}, the dialogs at {dialogs.RenderOrder}");
        Assert.Same(lifted, PlotPointDialog.floatingFinger!.GetComponentInParent<Canvas>());

        // The hit test finds the button at its place and the dim over the rest of the dialog.
        EventSystem events = EventSystem.For(_f.Host.Runtime);
        Assert.Same(buy.SceneObject, events.Raycast(buyCentre)?.SceneObject);
        Assert.Same(dim.SceneObject, events.Raycast(panelMiddle)?.SceneObject);

        // A tap on the dim must neither buy nor end the sequence.
        Tap(panelMiddle);
        Assert.Equal(0, bought);
        Assert.False(done);

        Tap(buyCentre);
        _f.Host.Step(3);

        Assert.Equal(1, bought);
        Assert.True(done);
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
        Assert.Same(Panel(dialog), buy.Transform.Parent);
    }

    private static Transform Panel(DialogBase dialog) => dialog.SceneObject.GetComponentsInChildren<Transform>(true).First(t => t.SceneObject.Name == "Panel");

    // The pointer's position is in canvas pixels with y down; the world is y up.
    private Vector2 Centre(SceneObject obj)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)obj.Transform).GetWorldCorners(corners);
        float height = UiSystem.For(_f.Host.Runtime).ScreenSize.Y;
        // Corners 0 and 2 are opposite, so their average is the centre. With a screen 1000 high
        // and corner heights of 200 and 320, the average of 260 becomes a pointer y of 740.
        return new Vector2((corners[0].X + corners[2].X) / 2, height - ((corners[0].Y + corners[2].Y) / 2));
    }

    /// <summary>
    /// Press and release are set in separate host steps, so that the input is seen going down and
    /// then up.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Engine.Input.InputState input = _f.Host.Runtime.Input;
        input.Set(at, true, false);
        _f.Host.Step();
        input.Set(at, false, false);
        _f.Host.Step();
    }

    private sealed class ConfirmTestDialog : DialogBase, IConfirmPurchaseDialog, IDuplicatable
    {
        public object? data => null;

        public Button? buyButton { get; set; }

        public SceneObject? buyButtonObject => buyButton?.SceneObject;

        public bool CompareData(object? data) => true;

        public bool IsReadyToDuplicate() => true;

        /// <summary>
        /// No copy is offered: the test relies on the button itself being moved onto the dim.
        /// </summary>
        public SceneObject CreateVisualDuplicate() => throw new NotSupportedException();
    }
}
