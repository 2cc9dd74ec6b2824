/*
 * Checks the steps on a store screen's close button, whose progress depends on the state of the
 * screen. The dim step waits until the screen takes input, which OnUnobscured brings about, and
 * the finger step then waits until the screen manager names the store as its current screen. The
 * first test opens these two gates one at a time and looks between them; the second removes the
 * button and expects the run to end without a tap.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

/// <summary>The dim, finger and highlight steps on a full screen's close button.</summary>
public sealed class OverlayScreenCloseButtonTests : IDisposable
{
    private readonly PlotPointFixture _f = new(withHud: true);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a bare store with one close button and registers it with the screen manager, where
    /// the steps look for it. The screen is neither current nor taking input yet, so callers must
    /// bring about both.
    /// </summary>
    private (StoreScreen Screen, Button Close) Store()
    {
        RectTransform root = RectTransform.Create("StoreScreen", _f.Screens.Manager.Transform);
        StoreScreen screen = root.SceneObject.AddComponent<StoreScreen>();
        Button close = RectTransform.Create("CloseButton", root).SceneObject.AddComponent<Button>();
        screen.closeButton = close;
        _f.Screens.Manager.SetStoreScreen(screen);
        return (screen, close);
    }

    [Fact]
    public void The_close_button_is_lifted_once_the_screen_takes_input_pointed_at_when_it_is_current_and_its_tap_ends_the_step()
    {
        (StoreScreen screen, Button close) = Store();
        Transform home = close.Transform.Parent!;
        bool done = false;
        var sequence = PlotPointSequenceData.Create("StoreClose", "Close the store", [
            new DimScreenCloseButton { screenID = ActionableCloseButtonScreens.StoreScreen },
            new ShowFingerOnScreenCloseButton { screenID = ActionableCloseButtonScreens.StoreScreen },
            new HighlightScreenCloseButton { screenID = ActionableCloseButtonScreens.StoreScreen },
        ]);

        _f.Play(sequence, () => done = true, overlay: true);
        _f.Host.Step(5);
        Assert.False(DimScreen.IsActive()); // the screen does not take input yet

        screen.OnUnobscured();
        _f.Host.Step(4);
        DimScreen dim = DimScreen.GetDimScreen()!;
        Assert.Same(dim.Transform, close.Transform.Parent);
        // While the button is away from its screen, the dim remembers it under both kinds of id. A
        // screen whose button was not lifted gives null.
        Assert.Same(close.SceneObject, dim.GetOriginalScreenCloseButtonPrefab(ScreenID.Store));
        Assert.Same(close.SceneObject, dim.GetOriginalScreenCloseButton(ActionableCloseButtonScreens.StoreScreen));
        Assert.Null(dim.GetOriginalScreenCloseButtonPrefab(ScreenID.Character));
        Assert.Null(PlotPointDialog.floatingFinger); // the store is not the current screen

        _f.Screens.Manager.currentScreenID = ScreenID.Store;
        _f.Host.Step(3);
        Assert.Same(close.Transform, PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!.parentContainer);
        Assert.False(done);

        close.OnClick.Invoke();
        _f.Host.Step(2);
        Assert.True(done);
        Assert.False(DimScreen.IsActive());
        // Ending the step must return the button to its own screen, or the store would be left
        // without it.
        Assert.Same(home, close.Transform.Parent);
    }

    [Fact]
    public void A_screen_without_a_close_button_lifts_nothing_and_the_highlight_ends_at_once()
    {
        (StoreScreen screen, _) = Store();
        // Both gates are opened here, so the missing button is the one thing left that could hold
        // the sequence.
        screen.closeButton = null;
        screen.OnUnobscured();
        _f.Screens.Manager.currentScreenID = ScreenID.Store;
        bool done = false;
        var sequence = PlotPointSequenceData.Create("StoreClose", "Close the store", [
            new DimScreenCloseButton { screenID = ActionableCloseButtonScreens.StoreScreen },
            new HighlightScreenCloseButton { screenID = ActionableCloseButtonScreens.StoreScreen },
        ]);

        PlotPointDialog.ShowOverlaySequence(sequence, null, () => done = true, true);
        _f.Host.RunUntil(() => done, 10);

        Assert.True(done);
        Assert.False(DimScreen.IsActive());
    }
}
