/*
 * Tests the developer panel inside the HUD fixture, from the debug key to the buttons and the A/B
 * widget. Each test first chooses a production or developer run, then installs the gesture and
 * types keys through the input buffer, and Panels reports what the dialog manager holds. The
 * gesture and the build override are static, so Dispose removes both before taking the fixture
 * down.
 */
using Game.Tests.Map.Hud;
using Kestrelwick.Utilities.DebugErrors;

namespace Game.Tests.Tools.Debug;

/// <summary>The developer panel: only a developer run has it, the debug key opens it once, and its buttons do their work.</summary>
public sealed class DeveloperPanelTests : IDisposable
{
    private readonly HudFixture _f = new();

    public DeveloperPanelTests()
    {
        // Registered for each test, the production one included, so an empty panel list there
        // can't come from a missing dialog.
        SceneObject template = _f.Screens.AddDialog(DeveloperPanelDialog.DIALOG_KEY, GameTemplates.BuildDeveloperPanelDialog);
    }

    public void Dispose()
    {
        DebugBuild.OverrideProductionForTests(null);
        // In the production test nothing was installed, so there may be no instance to destroy.
        if (DebugGesture.instance is { } gesture)
        {
            EngineObject.Destroy(gesture.SceneObject);
        }

        _f.Dispose();
    }

    private List<DeveloperPanelDialog> Panels() => [.. _f.Manager.GetDialogs().OfType<DeveloperPanelDialog>()];

    private void Type(string keys)
    {
        // The text is only placed in the buffer; the three frames let it be read and a dialog open
        // or close before the test looks.
        TextInputBuffer.For(_f.Host.Runtime).Set(keys);
        _f.Host.Step(3);
    }

    [Fact]
    public void A_production_run_has_no_gesture_and_the_key_opens_nothing()
    {
        DebugBuild.OverrideProductionForTests(true);

        Assert.Null(DebugGesture.Install());
        Type("`");

        Assert.Empty(Panels());
    }

    [Fact]
    public void In_a_developer_run_the_key_opens_one_panel_with_the_services_information_and_its_buttons_work()
    {
        // Must come before Install, which returns null in a production run.
        DebugBuild.EnableDeveloperTools();
        Assert.NotNull(DebugGesture.Install());
        _f.Host.Step(2);

        Type("a");
        Assert.Empty(Panels());
        Type("`");
        // The second press arrives while the panel is open and must not stack another one on top.
        Type("`");

        DeveloperPanelDialog panel = Assert.Single(Panels());
        // Set to true first so that the button has something to undo.
        _f.Account.hasSeenPlayerProfileFTUE = true;
        panel.HandleResetProfileFlowPressed();
        Assert.False(_f.Account.hasSeenPlayerProfileFTUE);
        Assert.Equal("The profile's first-time flow will run again.", panel.statusText!.Text);

        panel.HandleCloseButtonPress();
        _f.Host.Step(3);
        Assert.Empty(Panels());
        // The gesture keeps its own open flag, which has to fall together with the panel.
        Assert.False(DebugGesture.instance!.dialogIsOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_panels_ab_shapes_wear_their_own_colours_unless_the_engagement_service_assigns_others(bool engagementOn)
    {
        // A using declaration accepts null and then disposes nothing, so one body serves both
        // cases.
        using var engagement = engagementOn ? new Game.Tests.ABTests.EngagementOn() : null;
        var service = new SceneObject("AB").AddComponent<ABTestingService>();
        ABTestingService.instance = service;
        // The assignment is applied in both cases, and only the engagement service decides whether
        // the square wears it. The circle is given none and so keeps its default either way.
        service.ApplyAssignments(System.Text.Json.Nodes.JsonNode.Parse("""{ "debugSquare": { "colour": "#FF0000FF" } }""")!.AsObject());
        try
        {
            DebugBuild.EnableDeveloperTools();
            Assert.NotNull(DebugGesture.Install());
            _f.Host.Step(2);
            Type("`");
            _f.Host.Step(3);

            DebugABTestingWidget widget = Assert.Single(Panels()).GetComponentInChildren<DebugABTestingWidget>()!;
            Assert.Equal(new Engine.Drawing.Color(0.35f, 0.75f, 0.95f), widget._defaultSquareColor);
            // Read through its colour text, so a default comes back to the nearest 8-bit step.
            static string Html(Engine.Drawing.Color c) => Kestrelwick.PiggyBank.Models.HtmlColorJsonConverter.ToHtmlStringRGBA(c);
            // For example, a channel of 0.35 is 89.25 of 255 and comes back as 89, so comparing
            // the floats directly would fail.
            Assert.Equal(engagementOn ? "#FF0000FF" : Html(widget._defaultSquareColor), Html(widget._square!.Color));
            Assert.Equal(Html(widget._defaultCircleColor), Html(widget._circle!.Color));
            Assert.False(widget._listDisplaySource!.ActiveSelf);

            widget.DisplayInputValue("colour", "#FF0000FF", 1);
            FieldRowDisplay row = widget._listContainer!.GetChild(0).SceneObject.GetComponent<FieldRowDisplay>()!;
            // The source row checked above is inactive, so the true here shows that the added row
            // was switched on.
            Assert.Equal(("colour", "#FF0000FF", true), (row.FieldText, row.ValueText, row.SceneObject.ActiveSelf));
        }
        finally
        {
            // The instance is static, so it is cleared even when an assertion fails, or later
            // tests would find this service.
            ABTestingService.instance = null;
        }
    }
}
