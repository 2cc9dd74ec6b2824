/*
 * Builds small screens on a test canvas and checks which layout defects LayoutCheck reports for
 * them, and which sound layouts it leaves alone. Most tests place controls with the Button and
 * Text helpers and then call Check, which steps a frame and runs the check on the result. Others
 * feed strings straight to the text rules, or run a layout-check script through SmokeRunner to
 * test failures and allowances. Boxes are given as x, y, width and height from the parent's top
 * left, on a canvas of 540 x 960.
 */
using Engine.Objects;
using Engine.UI;
using Engine.UI.Testing;

namespace Engine.Core.Tests.UI.Testing;

public sealed class LayoutCheckTests : IDisposable
{
    // Headless labels measure every character at half the font size: "OK" at 20 is 20 wide.
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// An underscore or a capital inside a word marks an identifier. One capitalised word, a phrase
    /// with spaces, and digits mixed with units as in "23h53m48s" do not.
    /// </summary>
    public static TheoryData<string, bool> Identifiers => new()
    {
        { "LemonadeStand", true },
        { "Season1Bakery", true },
        { "goalTargetData", true },
        { "confirm_exit_title", true },
        { "Lemonade stand", false },
        { "Lemmy", false },
        { "BUILD!", false },
        { "GO!", false },
        { "12.86K", false },
        { "x1", false },
        { "0:01", false },
        { "23h53m48s", false },
        { "Season 1: Main Street", false },
        { "Upgrades", false },
    };

    [Theory]
    [MemberData(nameof(Identifiers))]
    public void Tells_identifiers_from_names(string text, bool identifier) =>
        Assert.Equal(identifier, LayoutCheck.LooksLikeIdentifier(text));

    [Fact]
    public void A_sound_screen_has_no_problems()
    {
        Transform root = _scene.Root;
        Button("Play", root, 20, 20, 200, 80);
        Button("Quit", root, 240, 20, 200, 80); // side by side, edges apart
        Image panel = UiScene.ImageBox("Panel", root, 20, 200, 300, 300);
        Button("Inner", panel.Transform, 10, 10, 100, 50); // inside its panel: held, not overlapping
        Text("Title", root, 20, 520, 300, 40, "Season 1: Main Street", 20); // 210 wide in 300

        LayoutReport report = Check();

        Assert.Empty(report.Problems);
        // Play, Quit and Inner are counted; the panel is a bare image and not a control.
        Assert.Equal(3, report.Controls);
        Assert.Equal(1, report.Labels);
    }

    [Fact]
    public void Two_controls_that_overlap_without_holding_each_other_are_named_with_their_rectangles()
    {
        Button("Buy", _scene.Root, 20, 20, 200, 80);
        // Buy spans x 20 to 220 and y 20 to 100, Settings x 180 to 240 and y 60 to 120. They share
        // x 180 to 220 and y 60 to 100, the 40x40 in the message.
        Button("Settings", _scene.Root, 180, 60, 60, 60);

        LayoutProblem problem = Assert.Single(Check().Problems);

        Assert.Equal(LayoutProblemKind.Overlap, problem.Kind);
        Assert.Equal(("Canvas/Buy", "Canvas/Settings"), (problem.Path, problem.OtherPath));
        Assert.Equal("Overlap: 'Canvas/Buy' (20, 20 200x80) and 'Canvas/Settings' (180, 60 60x60): they overlap by (180, 60 40x40) and neither holds the other", problem.ToString());
    }

    [Fact]
    public void A_greyed_out_control_still_counts_as_seen()
    {
        // Buy cannot be pressed but is still drawn, so Add lying across its top edge is an
        // overlap.
        Button("Build", _scene.Root, 20, 20, 200, 80).Interactable = false;
        Button("Add", _scene.Root, 100, 10, 40, 40);

        Assert.Equal(LayoutProblemKind.Overlap, Assert.Single(Check().Problems).Kind);
    }

    /// <summary>
    /// At size 20 a character is 10 wide. "Ad bonus not available" needs 220 of its 100; the six
    /// words each take a line at width 60, too many for a height of 30; "CARDS" needs 50 of its 30
    /// and is split. Truncating the text does not excuse it.
    /// </summary>
    public static TheoryData<string, string, float, float, float, bool, TextOverflowMode> Misfits => new()
    {
        // name, text, box width, box height, font size, wrap, overflow
        { "too wide on one line", "Ad bonus not available", 100, 40, 20, false, TextOverflowMode.Overflow },
        { "too many lines for the box", "one two three four five six", 60, 30, 20, true, TextOverflowMode.Overflow },
        { "cut to the box", "one two three four five six", 60, 30, 20, true, TextOverflowMode.Truncate },
        { "a word broken across lines", "CARDS", 30, 200, 20, true, TextOverflowMode.Overflow },
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void A_label_whose_text_does_not_fit_is_reported(string scenario, string text, float width, float height, float size, bool wrap, TextOverflowMode overflow)
    {
        Label label = Text("Label", _scene.Root, 20, 20, width, height, text, size);
        label.WordWrap = wrap;
        label.Overflow = overflow;

        LayoutProblem problem = Assert.Single(Check().Problems);

        // The scenario goes into the message because the theory's cases share this assertion.
        Assert.True(problem.Kind == LayoutProblemKind.TextDoesNotFit, $"{scenario}: {problem}");
        Assert.Equal("Canvas/Label", problem.Path);
        Assert.Contains("does not fit", problem.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_squeezed_into_a_column_one_letter_a_line_is_reported_even_when_it_shrinks_to_fit()
    {
        // A card given no width: its title sizes itself down and still stands one letter a line.
        Label label = Text("Title", _scene.Root, 20, 20, 4, 400, "Collect $50", 20);
        // A letter is 4 wide at size 8, so shrinking can find a size at which a column of letters
        // fits the 4 x 400 box. A fit reached that way must still be reported.
        label.WordWrap = true;
        label.AutoSize = true;
        label.FontSizeMin = 1;
        label.FontSizeMax = 20;

        LayoutProblem problem = Assert.Single(Check().Problems);

        Assert.Equal(LayoutProblemKind.TextDoesNotFit, problem.Kind);
        Assert.Contains("does not fit", problem.Detail, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-40, 180, true)] // the title's box hangs past both sides of its 100-wide card
    [InlineData(0, 100, false)] // the same card, a title that fits it
    public void A_label_wider_than_the_card_it_sits_on_is_reported(float x, float width, bool reported)
    {
        // The card spans x 100 to 200. The wide title spans 60 to 240, and its 18 characters need
        // exactly the 180 its own box has, so the card is the one thing it does not fit.
        Image card = UiScene.ImageBox("Card", _scene.Root, 100, 100, 100, 200);
        Label title = Text("Title", card.Transform, x, 10, width, 30, reported ? "THE DUCHESS SHARDS" : "SHARDS", 20);
        title.Alignment = TextAlignment.Center;

        LayoutProblem[] problems = [.. Check().Problems];

        if (reported)
        {
            LayoutProblem problem = Assert.Single(problems);
            Assert.Equal(("Canvas/Card/Title", LayoutProblemKind.TextDoesNotFit), (problem.Path, problem.Kind));
            Assert.Contains("wider than its card 'Canvas/Card'", problem.Detail, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(problems);
        }
    }

    [Fact]
    public void A_label_showing_an_identifier_is_reported()
    {
        // The text needs 130 of the 400 available, so its wording is the sole reason for a report.
        Text("Name", _scene.Root, 20, 20, 400, 40, "LemonadeStand", 20);

        LayoutProblem problem = Assert.Single(Check().Problems);

        Assert.Equal(LayoutProblemKind.Identifier, problem.Kind);
        Assert.Contains("'LemonadeStand'", problem.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void Something_drawn_past_the_canvas_is_reported_unless_a_mask_clips_it()
    {
        // The tick spans x -28 to 32, so 28 of it hangs past the canvas's left edge.
        UiScene.ImageBox("Tick", _scene.Root, -28, 100, 60, 60);
        Image list = UiScene.ImageBox("List", _scene.Root, 0, 400, 540, 200);
        list.SceneObject.AddComponent<RectMask2D>();
        UiScene.ImageBox("Row", list.Transform, -50, 0, 640, 40); // wider than the canvas, clipped by its list

        LayoutProblem problem = Assert.Single(Check().Problems);

        Assert.Equal((LayoutProblemKind.OutsideCanvas, "Canvas/Tick"), (problem.Kind, problem.Path));
    }

    [Fact]
    public void What_lies_under_a_full_canvas_blocker_is_not_the_current_screen()
    {
        // Taken alone, this button overlaps Ok and the label below shows an identifier. Both would
        // be reported if the screen did not start at the dialog.
        Button("Collect", _scene.Root, 20, 20, 200, 80);
        Text("Name", _scene.Root, 20, 120, 400, 40, "LemonadeStand", 20);
        Image dim = UiScene.ImageBox("Dialog", _scene.Root, 0, 0, 540, 960);
        Button("Ok", dim.Transform, 100, 40, 200, 80); // over the map's button, but the map is hidden

        LayoutReport report = Check();

        Assert.Empty(report.Problems);
        // The screen starts at the blocker itself, and Ok is the one control counted from there
        // on.
        Assert.Equal("Canvas/Dialog", report.ScreenStart);
        Assert.Equal(1, report.Controls);
    }

    [Fact]
    public void A_dim_that_takes_no_touches_still_ends_the_screen_under_it_but_a_faint_one_does_not()
    {
        Button("Collect", _scene.Root, 20, 20, 200, 80);
        Image dim = UiScene.ImageBox("Dim", _scene.Root, 0, 0, 540, 960);
        dim.RaycastTarget = false;
        dim.Color = new Engine.Drawing.Color(0, 0, 0, 0.5f);
        // Ok is a sibling created after the dim, not its child, so being drawn later is what puts
        // it on the current screen.
        Button("Ok", _scene.Root, 100, 40, 200, 80);

        Assert.Empty(Check().Problems);

        // At alpha 0.1 the dim no longer hides what is under it, so Collect and Ok are on the same
        // screen and overlap.
        dim.Color = new Engine.Drawing.Color(0, 0, 0, 0.1f);

        Assert.Equal(LayoutProblemKind.Overlap, Assert.Single(Check().Problems).Kind);
    }

    [Fact]
    public void Hidden_and_transparent_objects_are_left_out()
    {
        Button("Buy", _scene.Root, 20, 20, 200, 80);
        Button("Hidden", _scene.Root, 40, 40, 200, 80).SceneObject.SetActive(false);
        // The group's alpha of 0 applies to what is below it, so Ghost is invisible although it is
        // active and lies over Buy.
        RectTransform faded = UiScene.Box("Faded", _scene.Root, 0, 0, 540, 300);
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        Button("Ghost", faded, 60, 60, 200, 80);

        Assert.Empty(Check().Problems);
    }

    /// <summary>
    /// A pattern is compared segment by segment and may stop early, which also allows what lies
    /// below it. A segment must match whole unless it ends in a wildcard: "Canvas/Sett*" matches
    /// Settings, "Canvas/Sett" does not.
    /// </summary>
    public static TheoryData<string, string[], bool> Allowances => new()
    {
        { "the path itself", ["Canvas/Settings"], true },
        { "a parent of the path", ["Canvas"], true },
        { "a wildcard segment", ["Canvas/Sett*"], true },
        { "another object", ["Canvas/Store"], false },
        { "a name that only starts the same", ["Canvas/Sett"], false },
        { "nothing", [], false },
    };

    [Theory]
    [MemberData(nameof(Allowances))]
    public void A_script_allows_a_known_defect_by(string scenario, string[] patterns, bool allowed)
    {
        // No pattern matches "Map/Buy", so the result hangs on OtherPath: a match on either object
        // of an overlap is enough.
        var problem = new LayoutProblem(LayoutProblemKind.Overlap, "Map/Buy", new Rect(0, 0, 10, 10), "overlap") { OtherPath = "Canvas/Settings/Face" };

        Assert.True(allowed == LayoutCheck.IsAllowed(problem, patterns), scenario);
    }

    [Fact]
    public void The_step_fails_on_a_problem_and_passes_with_it_allowed()
    {
        Button("Buy", _scene.Root, 20, 20, 200, 80);
        Button("Settings", _scene.Root, 180, 60, 60, 60);

        // Both runs see the same scene and the same overlap; only the allowance differs.
        SmokeRunner strict = Run("layout-check");
        SmokeRunner lenient = Run("layout-check --allow Canvas/Settings");

        Assert.Contains("the layout check found 1 problem(s)", strict.Failure, StringComparison.Ordinal);
        Assert.Contains("'Canvas/Buy' (20, 20 200x80) and 'Canvas/Settings' (180, 60 60x60)", strict.Failure, StringComparison.Ordinal);
        Assert.True(lenient.Succeeded, lenient.Failure);
        // An allowed problem does not fail the run but is still kept in the runner's list.
        Assert.Single(lenient.AllowedProblems);
    }

    [Fact]
    public void An_allowance_that_lets_nothing_through_is_reported_as_mended()
    {
        Button("Buy", _scene.Root, 20, 20, 200, 80);
        Button("Settings", _scene.Root, 180, 60, 60, 60);

        // The first allowance matches the overlap and is used up by it; the second matches
        // nothing, so it alone is listed as unused.
        SmokeRunner runner = Run("layout-check --allow Canvas/Settings --allow Canvas/Store");

        Assert.True(runner.Succeeded, runner.Failure);
        Assert.Equal(["1: Canvas/Store"], runner.UnusedAllowances);
    }

    /// <summary>
    /// Plays a script to its end. BeforeFrame and AfterFrame must enclose the scene's step, as they
    /// would enclose a real frame. After 20 frames the runner is returned even if unfinished, so a
    /// script that hangs shows up in the caller's assertions instead of looping on.
    /// </summary>
    private SmokeRunner Run(string script)
    {
        var runner = new SmokeRunner(_scene.Host.Runtime, SmokeScript.Parse(script, "layout"));
        for (int i = 0; i < 20 && !runner.IsFinished; i++)
        {
            runner.BeforeFrame();
            _scene.Host.Step();
            runner.AfterFrame();
        }

        return runner;
    }

    [Fact]
    public void A_picture_without_art_is_named_and_so_is_a_flat_fill_with_a_caption_but_a_painted_one_and_a_plain_panel_pass()
    {
        Image news = UiScene.ImageBox("Picture", _scene.Root, 20, 20, 200, 80);
        news.RaycastTarget = false;
        // Nothing in the name Crate says picture; the caption on its flat fill is what gives it
        // away.
        Image crate = UiScene.ImageBox("Crate", _scene.Root, 20, 120, 120, 120);
        crate.RaycastTarget = false;
        Text("CrateLabel", crate.Transform, 10, 40, 100, 40, "CRATE", 20);
        Image painted = UiScene.ImageBox("BossImage", _scene.Root, 300, 20, 100, 100);
        painted.RaycastTarget = false;
        painted.Sprite = new Sprite("Boss", new System.Numerics.Vector2(8, 8), SpriteShape.Plain) { Image = SpriteImage.FromPng(global::ArtGenerator.SpriteArt.Paint("boss/Baron", 8, 8)) };
        UiScene.ImageBox("Panel", _scene.Root, 300, 200, 100, 100).RaycastTarget = false;
        // The bare name "Image" passes without art, while "RewardImage" below is taken for a
        // picture and reported.
        UiScene.ImageBox("Image", _scene.Root, 420, 200, 40, 40).RaycastTarget = false;
        UiScene.ImageBox("RewardImage", _scene.Root, 420, 20, 60, 60).RaycastTarget = false;
        UiScene.ImageBox("Badge", _scene.Root, 20, 300, 20, 20).RaycastTarget = false;
        Image dot = UiScene.ImageBox("Notification", _scene.Root, 60, 300, 20, 20);
        dot.RaycastTarget = false;
        // The dot has no painted picture either, but its sprite is a circle, so it is not the
        // plain square that Badge is.
        dot.Sprite = new Sprite("Dot", new System.Numerics.Vector2(8, 8), new SpriteShape(ShapeKind.Circle, Engine.Drawing.Color32.White));

        // Filtering by kind keeps other findings on this crowded screen out of the comparison.
        List<LayoutProblem> missing = [.. Check().Problems.Where(p => p.Kind == LayoutProblemKind.MissingArt)];

        Assert.Equal(["Canvas/Picture", "Canvas/Crate", "Canvas/RewardImage", "Canvas/Badge"], missing.Select(p => p.Path));
        Assert.Contains("the caption 'CRATE'", missing[1].ToString(), StringComparison.Ordinal);
        Assert.Contains("a badge drawn as a plain square", missing[3].ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A seconds or minutes part of exactly 60 should have carried into the next unit. The 60 must
    /// be the whole number, so "160s" and "1960s" pass, and the capital in "60M" makes it an
    /// amount.
    /// </summary>
    public static TheoryData<string, bool> Timers => new()
    {
        { "23h50m60s", true },
        { "60s", true },
        { "New cards in 1h60m", true },
        { "23h51m0s", false },
        { "1m0s", false },
        { "160s", false },
        { "1960s style", false },
        { "60M", false },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void Tells_a_countdown_that_failed_to_carry(string text, bool sixty) =>
        Assert.Equal(sixty, LayoutCheck.ReadsSixtyInATimer(text));

    [Fact]
    public void A_timer_reading_sixty_seconds_is_reported()
    {
        // The 22 characters need 220 of the 300 wide box, so the 60s is the only defect.
        Text("Timer", _scene.Root, 20, 20, 300, 40, "New cards in 23h50m60s", 20);

        LayoutProblem problem = Assert.Single(Check().Problems);

        Assert.Equal((LayoutProblemKind.TimerSixty, "Canvas/Timer"), (problem.Kind, problem.Path));
    }

    [Theory]
    [InlineData("120", false, true)] // a bare price on a button
    [InlineData("120", true, false)] // the same price beside its currency's icon
    [InlineData("2.5K", false, true)]
    [InlineData("BUY", false, false)] // words are no price
    public void A_price_on_a_button_without_its_currency_icon_is_reported(string text, bool icon, bool reported)
    {
        Button buy = Button("Buy", _scene.Root, 20, 20, 200, 80);
        Text("Price", buy.Transform, 60, 10, 130, 60, text, 20);
        // The count stays in every case, so a single problem at Price also shows that "1" was not
        // taken for a second price.
        Text("Quantity", buy.Transform, 150, 10, 40, 30, "1", 20); // a count on the button is no price
        if (icon)
        {
            UiScene.ImageBox("Icon", buy.Transform, 10, 20, 40, 40).Sprite = Painted();
        }

        LayoutProblem[] problems = [.. Check().Problems];

        if (reported)
        {
            LayoutProblem problem = Assert.Single(problems);
            Assert.Equal((LayoutProblemKind.PriceWithoutCurrency, "Canvas/Buy/Price"), (problem.Kind, problem.Path));
        }
        else
        {
            Assert.Empty(problems);
        }
    }

    [Theory]
    [InlineData(20, true)] // the title's words run under the close button
    [InlineData(-200, false)] // the close button stands clear of the text, though not of the title's box
    public void A_label_whose_text_runs_over_another_control_is_reported(float closeFromRight, bool reported)
    {
        // The long title is 310 wide and centred in 400, so its words run from x 45 to 355 and
        // reach under the button at 320 to 360.
        Image card = UiScene.ImageBox("Card", _scene.Root, 0, 0, 400, 300);
        Label title = Text("Title", card.Transform, 0, 10, 400, 40, "A RATHER LONG DIALOG TITLE HERE", 20);
        title.Alignment = TextAlignment.Center;
        Button("Close", card.Transform, 400 - 60 - (closeFromRight < 0 ? 0 : closeFromRight), 10, 40, 40);
        // A negative value only picks the clear case: the button goes to x 340 and the title
        // shrinks to 50 wide, x 175 to 225. Its box still reaches under the button, which is
        // allowed.
        if (closeFromRight < 0)
        {
            title.Text = "SHORT";
        }

        LayoutProblem[] problems = [.. Check().Problems];

        if (reported)
        {
            LayoutProblem problem = Assert.Single(problems);
            Assert.Equal((LayoutProblemKind.TextOverControl, "Canvas/Card/Title", "Canvas/Card/Close"), (problem.Kind, problem.Path, problem.OtherPath));
        }
        else
        {
            Assert.Empty(problems);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_price_in_its_own_box_on_a_card_needs_its_icon_in_that_box(bool icon, bool reported)
    {
        // The card is the button and carries a picture of its own; the price box beneath it shows "10".
        Button card = Button("TimeSkipCard", _scene.Root, 20, 20, 160, 200);
        // This picture belongs to the card and is present in both cases, so it must not count as
        // the currency icon of the price box.
        UiScene.ImageBox("Icon", card.Transform, 30, 20, 100, 100).Sprite = Painted();
        Image price = UiScene.ImageBox("Price", card.Transform, 10, 140, 140, 40);
        Text("Text", price.Transform, 50, 0, 90, 40, "10", 15);
        if (icon)
        {
            UiScene.ImageBox("CurrencyIcon", price.Transform, 10, 5, 30, 30).Sprite = Painted();
        }

        // Only this kind is looked for, so other findings on the card do not affect the result.
        Assert.Equal(reported, Check().Problems.Any(p => p.Kind == LayoutProblemKind.PriceWithoutCurrency));
    }

    [Fact]
    public void Text_on_a_card_drawn_over_a_button_hides_the_button_and_is_not_reported()
    {
        Button("Reward", _scene.Root, 20, 100, 200, 200); // the dialog underneath
        // The card covers the whole button, and the text lies within the button's rectangle. The
        // card is smaller than the canvas, so it does not start a new screen; being drawn between
        // the two is what clears the text.
        Image card = UiScene.ImageBox("Card", _scene.Root, 10, 90, 400, 300); // the dialog on top, no dim
        Text("Level", card.Transform, 20, 20, 300, 40, "Bonus applies to the stand", 20);

        Assert.DoesNotContain(Check().Problems, p => p.Kind == LayoutProblemKind.TextOverControl);
    }

    /// <summary>
    /// A hole is a value that was not filled in: a space left before "!", a placeholder such as {0}
    /// or |1|, or empty brackets. A raw key and "MISSING GUID" count too. A lone "!" or a closing
    /// "..." is whole text.
    /// </summary>
    public static TheoryData<string, bool> TextsWithHoles => new()
    {
        { "You got !", true },
        { "GOAL COMPLETE!\nYou got !", true },
        { "You got 25.90K cash!", false },
        { "{0} cards", true },
        { "Level |1|", true },
        { "oneRewardSubTitleGoalCompleteBanner", true },
        { "MISSING GUID", true },
        { "Cards ( )", true },
        { "Loading...", false },
        { "GOAL COMPLETE!", false },
        { "x2 > x3", false },
        { "1/25", false },
        { "Lou77", false },
        { "!", false },
        { "Season 1: Main Street", false },
    };

    /// <summary>
    /// TextFlaw returns null for whole text; otherwise it returns something describing the flaw,
    /// which is not compared here.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextsWithHoles))]
    public void Tells_a_text_with_a_hole_from_a_whole_one(string text, bool hole) =>
        Assert.Equal(hole, LayoutCheck.TextFlaw(text) is not null);

    [Fact]
    public void A_shown_text_with_a_hole_is_reported_and_listed_wherever_it_is_drawn()
    {
        Text("Subtitle", _scene.Root, 20, 20, 300, 40, "You got !", 20);

        Assert.Equal(LayoutProblemKind.TextWithHole, Assert.Single(Check().Problems).Kind);
        // ShownTextFlaws reads the runtime as Check left it after its step, and must find the same
        // label without a full report.
        Assert.Equal(("Canvas/Subtitle", "You got !"), LayoutCheck.ShownTextFlaws(_scene.Host.Runtime).Select(f => (f.Path, f.Text)).Single());
    }

    /// <summary>
    /// The text may start with "x" and may have a space before its unit. A word in front of the
    /// number, as in "Level 3", rules it out.
    /// </summary>
    public static TheoryData<string, bool> Numbers => new()
    {
        { "50.13K", true },
        { "50.13 K", true },
        { "1.00 No", true },
        { "1408", true },
        { "x1.2", true },
        { "Collect cash", false },
        { "Level 3", false },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Tells_a_number_with_its_unit(string text, bool number) =>
        Assert.Equal(number, LayoutCheck.IsNumberWithUnit(text));

    /// <summary>
    /// At size 20 "50.13 K" needs 70 of its 60, so the unit drops to a second line. "50.13K" needs
    /// 60 of 200 and stays whole.
    /// </summary>
    [Theory]
    [InlineData("50.13\n<size=60%>K</size>", 200, true)] // the HUD's cash, its unit on a line of its own
    [InlineData("50.13 K", 60, true)] // wrapped at the space
    [InlineData("50.13K", 200, false)]
    public void A_number_whose_digits_and_unit_fall_on_two_lines_is_reported(string text, float width, bool reported)
    {
        Label amount = Text("Amount", _scene.Root, 20, 20, width, 80, text, 20);
        // Rich text must be on for the size tag to be read as markup and not measured as
        // characters.
        amount.RichText = true;
        amount.WordWrap = true;

        Assert.Equal(reported, Check().Problems.Any(p => p.Kind == LayoutProblemKind.NumberWraps));
    }

    [Theory]
    [InlineData(TextAlignment.Top, true)] // UPGRADE pinned to its button's top edge
    [InlineData(TextAlignment.Center, false)]
    public void A_button_s_only_label_off_its_vertical_middle_is_reported(TextAlignment alignment, bool reported)
    {
        Button upgrade = Button("Upgrade", _scene.Root, 20, 20, 200, 80);
        // The label's box equals the button's, so the alignment alone decides whether the word
        // sits in the middle.
        Label word = Text("Text", upgrade.Transform, 0, 0, 200, 80, "UPGRADE", 20);
        word.Alignment = alignment;

        Assert.Equal(reported, Check().Problems.Any(p => p.Kind == LayoutProblemKind.OffMiddle));
    }

    [Fact]
    public void A_caption_under_its_button_s_picture_may_sit_low()
    {
        Button stone = Button("Stone", _scene.Root, 20, 20, 140, 90);
        // The picture makes the label one of two things on the button, so the caption's middle at
        // y 70 of 90 is accepted.
        UiScene.ImageBox("Lock", stone.Transform, 50, 5, 40, 40).Sprite = Painted();
        Text("Locked", stone.Transform, 0, 55, 140, 30, "Locked", 20);

        Assert.DoesNotContain(Check().Problems, p => p.Kind == LayoutProblemKind.OffMiddle);
    }

    [Theory]
    [InlineData("VIEW COSTUME BONUSES", true)] // two lines in a pill one line high
    [InlineData("BONUSES", false)]
    public void Text_standing_out_of_its_pill_is_reported(string text, bool reported)
    {
        Image pill = UiScene.ImageBox("CostumeBonusesButton", _scene.Root, 20, 20, 150, 30);
        // The box runs from 15 above the pill to 15 below it, so both share a middle. The long
        // text needs 200 of 150 and wraps to two lines, which fit the box but not the 30-high
        // pill; "BONUSES" stays on one.
        Label words = Text("Text", pill.Transform, 0, -15, 150, 60, text, 20); // a box taller than its pill
        words.WordWrap = true;
        words.Alignment = TextAlignment.Center;

        Assert.Equal(reported, Check().Problems.Any(p => p.Kind == LayoutProblemKind.TextOutsidePill));
    }

    /// <summary>
    /// The step comes first because changes made since the last frame have not been laid out yet. A
    /// test that alters its scene calls this again for a new report.
    /// </summary>
    private LayoutReport Check()
    {
        _scene.Host.Step();
        return LayoutCheck.Run(_scene.Host.Runtime);
    }

    /// <summary>
    /// Gives the sprite an actual decoded picture, so an image using it counts as having art.
    /// </summary>
    private static Sprite Painted() =>
        new("Coin", new System.Numerics.Vector2(8, 8), SpriteShape.Plain) { Image = SpriteImage.FromPng(global::ArtGenerator.SpriteArt.Paint("boss/Baron", 8, 8)) };

    /// <summary>
    /// The button sits on an image of the same size, which gives it something visible; without
    /// that, the check would have nothing drawn to compare.
    /// </summary>
    private static Button Button(string name, Transform parent, float x, float y, float width, float height) =>
        UiScene.ImageBox(name, parent, x, y, width, height).SceneObject.AddComponent<Button>();

    /// <summary>
    /// The label takes no touches, so it does not act as a target over the control it sits on.
    /// Wrapping, overflow and alignment keep their defaults until a test sets them on the returned
    /// label.
    /// </summary>
    private static Label Text(string name, Transform parent, float x, float y, float width, float height, string text, float size)
    {
        Label label = UiScene.Box(name, parent, x, y, width, height).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.RaycastTarget = false;
        return label;
    }
}
