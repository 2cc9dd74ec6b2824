/*
 * Follows the goal panel while a renovation, a build or a bonus plays on the map, and checks how
 * its rows and claim button behave. The constructor sets up three shops, one reachable goal and
 * the map screen, all stepped on the panel fixture's host at 30 frames a second. Visibility is
 * measured from the draw commands of the last frame, by finding the one that matches a part's
 * place and colour, because the display's own isSetup flag stays true while nothing is drawn. The
 * sequence queue, the HUD and the goal service are static, so Dispose resets them for the next
 * test.
 */
using System.Numerics;
using Engine.Drawing;
using Game.Tests.Map.Panels;
using Game.Tests.UI;

namespace Game.Tests.Map.Presentations;

/// <summary>
/// The goal panel through the map's presentations, read off what is drawn: it goes while a presentation
/// plays and comes back, tappable, when it is over, though the display stays set up throughout.
/// </summary>
public sealed class GoalPanelPresentationTests : IDisposable
{
    private readonly PanelFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly List<BusinessData> _businesses = [];
    private readonly GoalService _goals;
    private readonly GoalTargetData _goal;

    public GoalPanelPresentationTests()
    {
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        HudManager.instance = new HudManager();
        // The screens share the panel fixture's host, so a single call to Frames moves the
        // businesses, the map and the dialogs together.
        _screens = new ScreenFixture(_f.Business.Host);
        SceneObject newBusiness = _screens.AddDialog(NewBusinessDialog.DIALOG_KEY, NewBusinessDialogTemplate.Build);
        _f.Business.RenovationCosts(new UpgradeCosts(0, 0, 0), new UpgradeCosts(0, 0, 0));
        for (int i = 0; i < 3; i++)
        {
            BusinessData data = _f.Active("Shop" + i, buyingCost: 100);
            data.upgradeBonuses.Add(new UpgradePerk { payoutMultiplier = 2, speedMultiplier = 1, discountMultiplier = 1, tapPowerMultiplier = 1 });
            _businesses.Add(data);
        }

        // The first shop costs 100 and is built with exactly that. The cash then goes to 0 and the
        // other two are owned but unbuilt, which leaves one of them for the "build" case.
        _f.Cash = 100;
        _f.Built(_businesses[0]);
        _f.Cash = 0;
        _f.Owned(_businesses[1]);
        _f.Owned(_businesses[2]);

        // One easy goal of the season, to be claimed once the panel is back.
        _goal = new GoalTargetData { Name = "E0", cashCollectRequired = 100, rewardCurrency = UserData.Currency.Liquor, rewardAmount = Kestrelwick.EconomyEngine.EconomyEquation.Create("GoalReward", "500") };
        // Only the first goal is within reach at 100 cash. The next two need a million, so they
        // stay unclaimable, and the fourth is there to take the place of a claimed one.
        SeasonService.GoalsOf(_f.Season, GoalType.Easy)!.AddRange([_goal, new GoalTargetData { Name = "E1", cashCollectRequired = 1_000_000 }, new GoalTargetData { Name = "E2", cashCollectRequired = 1_000_000 }, new GoalTargetData { Name = "E3", cashCollectRequired = 1_000_000 }]);
        _goals = new SceneObject("GoalServices").AddComponent<GoalService>();
        // The goal service is started for the permanent content before the map is created, so the
        // goal rows have goals to show when the map sets them up.
        _goals.Initialize();
        _goals.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.None);

        Map = MapScreen.Create(_screens.Manager);
        _screens.Start();
        Frames(10);
    }

    private MapScreen Map { get; }

    private ScreenManager Manager => _screens.Manager;

    private GoalDisplayItem Row => Map.goalDisplay.GetGoalDisplayFromData(_goal)!;

    public void Dispose()
    {
        GoalService.instance = null;
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        HudManager.instance = new HudManager();
        _screens.Dispose();
        _f.Dispose();
    }

    public static TheoryData<string> Presentations => new() { "renovation", "build", "bonus" };

    [Theory]
    [MemberData(nameof(Presentations))]
    public void The_panel_goes_while_a_presentation_plays_and_is_back_and_claimable_when_it_ends(string presentation)
    {
        Assert.True(Map.goalDisplay.isSetup);
        // Two decimals of tolerance, as the opacity is a ratio of byte colour values.
        Assert.Equal(1, DrawnAlpha(), 2);

        Func<bool> running = Start(presentation);
        // Waits until a presentation is running and the panel has faded out completely. The next
        // assertion then proves that this happened during the presentation and not after it.
        RunWhile(() => !Map.IsPresentationRunning() || DrawnAlpha() > 0);
        Assert.True(running(), "the panel is gone while the " + presentation + " still plays");
        Assert.True(Map.goalDisplay.isSetup);

        // The goal becomes claimable under the presentation: the panel stays hidden and its button shows nothing.
        _f.Business.Game.Account.easyGoalState.cashCollected = 100;
        Map.goalDisplay.UpdateHud();
        Frames(10);
        Assert.Equal(0, DrawnAlpha());
        // Either way of being out of reach will do: the object is inactive, or its canvas group
        // lets taps pass through.
        Assert.False(Map.goalDisplay.SceneObject.ActiveInHierarchy && Map.goalDisplay.GetComponent<CanvasGroup>()!.BlocksRaycasts);

        RunWhile(running);
        // The panel's opening time turned into frames at 30 a second, with four to spare. A panel
        // that comes back later than that fails here.
        RunWhile(() => DrawnAlpha() < 1, (int)(GoalDisplayLook.PANEL_SECONDS * 30) + 4);
        Assert.Equal(1, DrawnAlpha(), 2);
        Assert.Equal(GoalDisplay.TRIGGER_PANEL_OPEN, Map.goalDisplay.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);


        // The redraw asked for under the presentation lands within one interval of the panel's return.
        Frames((int)(Map.goalDisplay.timeBetweenHudUpdates * 30) + 2);
        // A tap where the claim button is drawn claims the goal once.
        Button claim = Row.claimButton!;
        Assert.True(claim.SceneObject.ActiveInHierarchy);
        double liquors = _f.Business.Game.Permanent.liquors;
        // The tap goes through the pointer input at the place where the button is drawn, so
        // anything still covering the button would make the claim fail.
        Tap(Centre(claim.SceneObject));
        Frames(5);
        Assert.True(_goals.IsGoalCompleted(GoalType.Easy, 0));
        // The goal's reward of 500, paid a single time.
        Assert.Equal(liquors + 500, _f.Business.Game.Permanent.liquors);
    }

    [Fact]
    public void A_ready_row_beats_its_claim_button_and_rests_once_claimed()
    {
        GoalRowView view = Row.SceneObject.GetComponent<GoalRowView>()!;
        Frames(10);
        // A goal that is not ready leaves its claim button at rest, at scale 1.
        Assert.Equal(1, view.claimScale);

        _f.Business.Game.Account.easyGoalState.cashCollected = 100;
        Map.goalDisplay.UpdateHud();
        float largest = 0;
        for (int i = 0; i < 30; i++)
        {
            Frames(1);
            // Drawn width over the button's own width gives the scale on screen. The largest value
            // over 30 frames, one second, is kept because a single frame may fall anywhere in the
            // beat.
            largest = MathF.Max(largest, ClaimDrawnWidth() / ((RectTransform)Row.claimButton!.Transform).SizeDelta.X);
        }

        Assert.Equal(GoalDisplayLook.STATE_READY, Row.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
        // The lower bound asks for at least half of the pulse, since the sampled frames can miss
        // its peak. The upper bound allows 0.01 for rounding.
        Assert.InRange(largest, 1 + (GoalRowView.PULSE / 2), 1 + GoalRowView.PULSE + 0.01f);

        GoalDisplayItem row = Row;
        row.claimButton!.OnClick.Invoke();
        Frames(10);
        // The same row object now shows the fourth goal. That goal is far from complete, so the
        // row is back in its opened state with its button at rest.
        Assert.Equal("E3", row.goalTargetData?.Name);
        Assert.Equal(GoalDisplayItem.STATE_OPENED, row.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
        Assert.Equal(1, row.SceneObject.GetComponent<GoalRowView>()!.claimScale);
    }

    [Fact]
    public void A_ready_claim_button_lifted_above_a_dim_on_a_canvas_of_another_scale_keeps_its_drawn_size_and_beats_again_once_back()
    {
        _f.Business.Game.Account.easyGoalState.cashCollected = 100;
        Map.goalDisplay.UpdateHud();
        Frames(5);
        Transform claim = Row.claimButton!.Transform;
        float drawn = claim.LossyScale.X;
        var hud = new SceneObject("HudCanvas");
        // The dim hangs under a parent at half scale, so a button moved there without compensation
        // would be drawn at the wrong size.
        hud.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        dim.Transform.SetParent(hud.Transform, false);

        dim.createDuplicateAndSetDim(claim.SceneObject, false);
        Frames(20);

        Assert.Same(dim.Transform, claim.Parent);
        // The button keeps beating while it is lifted, so its drawn scale is compared within ten
        // percent and not exactly.
        Assert.InRange(claim.LossyScale.X, drawn * 0.9f, drawn * 1.1f);

        dim.removeDim(false);
        Frames(20);
        GoalRowView view = Row.SceneObject.GetComponent<GoalRowView>()!;
        Assert.True(claim.IsChildOf(Row.Transform));
        // The row's view drives the button's local scale again, and a value above 1 shows that the
        // beat goes on after the button has returned.
        Assert.Equal(view.claimScale, claim.LocalScale.X);
        Assert.True(view.claimScale > 1, "the claim button no longer beats");
        EngineObject.Destroy(hud);
    }

    [Fact]
    public void A_closed_row_folds_away_and_opens_again()
    {
        GoalDisplayItem row = Row;
        row.SetState(GoalDisplayItem.STATE_CLOSED);
        Frames(15);
        Assert.Equal(0, row.SceneObject.GetComponent<GoalRowView>()!.open);
        Assert.Equal(0, RowBackingAlpha(row));

        row.SetState(GoalDisplayItem.STATE_OPENED);
        Frames(15);
        Assert.Equal(1, row.SceneObject.GetComponent<GoalRowView>()!.open);
        Assert.Equal(1, RowBackingAlpha(row), 2);
    }

    /// <summary>
    /// Starts the named presentation and returns a check that stays true while it plays, so the
    /// test can wait for the end without knowing which one it started.
    /// </summary>
    private Func<bool> Start(string presentation)
    {
        switch (presentation)
        {
            case "renovation":
                Business renovated = Map.GetMapPanelItem(_businesses[0])!.business!;
                Manager.ShowScreen(ScreenID.BusinessUpgrade);
                Frames(2);
                renovated.Upgrade(true);
                Manager.StartBusinessUpgrade(renovated);
                return () => Map.businessSparkleSequenceActive;
            case "build":
                MapPanelItem panel = Map.GetMapPanelItem(_businesses[1])!;
                _f.Cash = 1000;
                panel.BuyButtonTapped();
                Frames(2);
                NewBusinessDialog dialog = Assert.IsType<NewBusinessDialog>(Manager.GetDialog<NewBusinessDialog>());
                // The first tap comes before the dialog accepts taps and must not close it. The
                // second, once canTap is set, lets the build go on.
                dialog.HandleTap();
                RunWhile(() => !dialog.canTap);
                dialog.HandleTap();
                // Two flags, because the dialog's part and the map's part of a build are tracked
                // separately and the build is over only when both are down.
                return () => Manager.inBusinessSparkleSequence || Manager.inNewBusinessPresentationSequence;
            default:
                Business bonus = Map.GetMapPanelItem(_businesses[0])!.business!;
                Manager.StartRoutine(Manager.PlayBusinessBonusSequence(bonus, UpgradePerkType.TimerReduction, 4, 2));
                return () => Manager.inBusinessSparkleSequence;
        }
    }

    // How opaque the goal display was drawn in the last frame: its season band's backing, where it lies
    // now and against its own colour (0 when not drawn).
    private float DrawnAlpha() => BackingAlpha(Map.goalDisplay.seasonProgress!.SceneObject);

    private float RowBackingAlpha(GoalDisplayItem row) => BackingAlpha(row.SceneObject);

    /// <summary>
    /// Finds the part's backing among the drawn commands by colour, position and size, each within
    /// one pixel, and returns its drawn alpha over its own alpha. A backing of alpha 200 drawn at
    /// 100 gives 0.5, and no match gives 0.
    /// </summary>
    private float BackingAlpha(SceneObject part)
    {
        Image backing = part.GetComponent<Image>()!;
        Rect at = ((RectTransform)part.Transform).PixelRect;
        Color32 rgb = backing.Color.ToColor32();
        DrawCommand[] drawn = [.. Drawn().Where(c => c.Color.R == rgb.R && c.Color.G == rgb.G && c.Color.B == rgb.B
            && Math.Abs(c.Position.X - at.X) < 1 && Math.Abs(c.Position.Y - at.Y) < 1 && Math.Abs(c.Size.X - at.Width) < 1
            && Math.Abs(c.Size.Y - at.Height) < 1)];
        return drawn.Length == 0 ? 0 : drawn.Max(c => c.Color.A) / (float)rgb.A;
    }

    // The widest the claim button's face was drawn in the last frame.
    private float ClaimDrawnWidth()
    {
        Image face = Row.claimButton!.SceneObject.GetComponent<Image>()!;
        Rect at = ((RectTransform)face.Transform).PixelRect;
        Vector2 centre = new(at.X + (at.Width / 2), at.Y + (at.Height / 2));
        // Commands are matched by centre and not by edges, since the beat scales the face about
        // its middle. The height limit of 40 keeps out larger shapes that share the same centre.
        return Drawn().Where(c => Math.Abs(c.Position.X + (c.Size.X / 2) - centre.X) < 1 && Math.Abs(c.Position.Y + (c.Size.Y / 2) - centre.Y) < 1 && c.Size.Y < 40)
            .Select(c => c.Size.X).DefaultIfEmpty(0).Max();
    }

    private List<DrawCommand> Drawn()
    {
        var commands = new List<DrawCommand>();
        UiDrawList.Collect(_f.Business.Host.Runtime, commands);
        return commands;
    }

    // The pointer's position is in canvas pixels with y down; the world is y up.
    private Vector2 Centre(SceneObject obj)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)obj.Transform).GetWorldCorners(corners);
        float height = UiSystem.For(_f.Business.Host.Runtime).ScreenSize.Y;
        // Corners 0 and 2 are opposite, so their average is the centre. With a screen height of
        // 1000 and corners at y 200 and 300, the centre is 250 up and the pointer's y is 750.
        return new Vector2((corners[0].X + corners[2].X) / 2, height - ((corners[0].Y + corners[2].Y) / 2));
    }

    private void Tap(Vector2 at)
    {
        Engine.Input.InputState input = _f.Business.Host.Runtime.Input;
        // Press and release are each given a frame of their own, so the input is processed once as
        // down and once as up.
        input.Set(at, true, false);
        Frames(1);
        input.Set(at, false, false);
        Frames(1);
    }

    private void Frames(int count) => _f.Frames(count, 1 / 30.0);

    /// <summary>
    /// Steps frames while the condition holds and fails if it still holds at the limit, which by
    /// default is 600 frames or 20 seconds. The condition is evaluated again after the loop, so it
    /// must not change anything.
    /// </summary>
    private void RunWhile(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && condition(); i++)
        {
            Frames(1);
        }

        Assert.False(condition(), "still waiting after " + maxFrames + " frames; steps: " + string.Join(", ", Map.businessPresentationSteps));
    }
}
