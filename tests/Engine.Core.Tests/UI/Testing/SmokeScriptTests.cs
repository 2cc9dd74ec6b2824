/*
 * Pins down the smoke script language by parsing short texts and checking the steps or the error
 * that come back; no step is run here. Two tables feed two theories: one pairs a single line with
 * the step it must give, the other pairs a bad script with a piece of the error message it must
 * cause. Steps that carry a list of words, and line numbering across a longer script, have tests
 * of their own. A change to the wording of an error or to a default amount has to be matched in
 * the tables.
 */
using Engine.UI.Testing;

namespace Engine.Core.Tests.UI.Testing;

public sealed class SmokeScriptTests
{
    /// <summary>
    /// Rows hold a scenario name, the script line and the expected step. The expected step repeats
    /// the source line with its quotes but trimmed, so "  wait 2 \r" is kept as "wait 2", while
    /// Path loses its quotes. A property the row leaves unset stays at its default on the expected
    /// side. Key names for hold and press come out in lower case: "hold Right 3" gives "right".
    /// rewind-clock has no kind of its own: 8h becomes AdvanceClock with minus 8 hours. wait-text
    /// reads everything after the path as text, so its 600 frames come from the parser and not from
    /// the line.
    /// </summary>
    public static TheoryData<string, string, SmokeStep> Lines => new()
    {
        { "click", "click Canvas/Panel/Button", new SmokeStep(SmokeStepKind.Click, 1, "click Canvas/Panel/Button") { Path = "Canvas/Panel/Button" } },
        { "quoted path with spaces", "click \"Canvas/List/Row 12\"", new SmokeStep(SmokeStepKind.Click, 1, "click \"Canvas/List/Row 12\"") { Path = "Canvas/List/Row 12" } },
        { "expected text keeps its spaces", "expect-text Canvas/Status Clicked 3 times!", new SmokeStep(SmokeStepKind.ExpectText, 1, "expect-text Canvas/Status Clicked 3 times!") { Path = "Canvas/Status", Argument = "Clicked 3 times!" } },
        { "expected empty text", "expect-text Canvas/Status", new SmokeStep(SmokeStepKind.ExpectText, 1, "expect-text Canvas/Status") { Path = "Canvas/Status" } },
        { "a waited text keeps its spaces", "wait-text Canvas/Status Event Game State: Upcoming", new SmokeStep(SmokeStepKind.WaitText, 1, "wait-text Canvas/Status Event Game State: Upcoming") { Path = "Canvas/Status", Argument = "Event Game State: Upcoming", Amount = 600 } },
        { "a key typed into nothing in particular", "key `", new SmokeStep(SmokeStepKind.Key, 1, "key `") { Argument = "`" } },
        { "a key held for frames", "hold Right 3", new SmokeStep(SmokeStepKind.Hold, 1, "hold Right 3") { Argument = "right", Amount = 3 } },
        { "typing keeps the text's spaces", "type Canvas/Field Big Boss", new SmokeStep(SmokeStepKind.Type, 1, "type Canvas/Field Big Boss") { Path = "Canvas/Field", Argument = "Big Boss" } },
        { "scroll towards the user", "scroll Canvas/List -2.5", new SmokeStep(SmokeStepKind.Scroll, 1, "scroll Canvas/List -2.5") { Path = "Canvas/List", Amount = -2.5f } },
        { "toggle on", "expect-on Canvas/Toggle", new SmokeStep(SmokeStepKind.ExpectOn, 1, "expect-on Canvas/Toggle") { Path = "Canvas/Toggle" } },
        { "toggle off", "expect-off Canvas/Toggle", new SmokeStep(SmokeStepKind.ExpectOff, 1, "expect-off Canvas/Toggle") { Path = "Canvas/Toggle" } },
        { "wait", "wait 5", new SmokeStep(SmokeStepKind.Wait, 1, "wait 5") { Amount = 5 } },
        { "screenshot path with a space", "screenshot out/ui shot.PNG", new SmokeStep(SmokeStepKind.Screenshot, 1, "screenshot out/ui shot.PNG") { Argument = "out/ui shot.PNG" } },
        { "wait for a path", "wait-for Canvas/Dialog/Go", new SmokeStep(SmokeStepKind.WaitFor, 1, "wait-for Canvas/Dialog/Go") { Path = "Canvas/Dialog/Go", Amount = SmokeScript.DefaultWaitForFrames } },
        { "wait for a path with a limit", "wait-for \"Canvas/Row 2\" 90", new SmokeStep(SmokeStepKind.WaitFor, 1, "wait-for \"Canvas/Row 2\" 90") { Path = "Canvas/Row 2", Amount = 90 } },
        { "click a path if it shows", "click-if Canvas/Dialog/Ok 120", new SmokeStep(SmokeStepKind.ClickIf, 1, "click-if Canvas/Dialog/Ok 120") { Path = "Canvas/Dialog/Ok", Amount = 120 } },
        { "wait for a path to go", "wait-absent LoadingScreen 900", new SmokeStep(SmokeStepKind.WaitAbsent, 1, "wait-absent LoadingScreen 900") { Path = "LoadingScreen", Amount = 900 } },
        { "wait for a path to go, no limit", "wait-absent Canvas/Dim", new SmokeStep(SmokeStepKind.WaitAbsent, 1, "wait-absent Canvas/Dim") { Path = "Canvas/Dim", Amount = SmokeScript.DefaultWaitForFrames } },
        { "expect visible", "expect-visible Canvas/Map", new SmokeStep(SmokeStepKind.ExpectVisible, 1, "expect-visible Canvas/Map") { Path = "Canvas/Map" } },
        { "expect absent", "expect-absent Canvas/Dialog", new SmokeStep(SmokeStepKind.ExpectAbsent, 1, "expect-absent Canvas/Dialog") { Path = "Canvas/Dialog" } },
        { "back key", "back", new SmokeStep(SmokeStepKind.Back, 1, "back") },
        { "the window drawn", "expect-drawn", new SmokeStep(SmokeStepKind.ExpectDrawn, 1, "expect-drawn") },
        { "a key tapped", "press Enter", new SmokeStep(SmokeStepKind.Press, 1, "press Enter") { Argument = "enter" } },
        { "the back key held", "hold escape 9", new SmokeStep(SmokeStepKind.Hold, 1, "hold escape 9") { Argument = "escape", Amount = 9 } },
        { "clock in hours", "advance-clock 8h", new SmokeStep(SmokeStepKind.AdvanceClock, 1, "advance-clock 8h") { Duration = TimeSpan.FromHours(8) } },
        { "clock in joined parts", "advance-clock 1d2h30m15s", new SmokeStep(SmokeStepKind.AdvanceClock, 1, "advance-clock 1d2h30m15s") { Duration = new TimeSpan(1, 2, 30, 15) } },
        { "clock to a time after the day's start", "advance-clock-to 2d23h30m", new SmokeStep(SmokeStepKind.AdvanceClock, 1, "advance-clock-to 2d23h30m") { Duration = new TimeSpan(2, 23, 30, 0), FromDayStart = true } },
        { "clock set back", "rewind-clock 8h", new SmokeStep(SmokeStepKind.AdvanceClock, 1, "rewind-clock 8h") { Duration = TimeSpan.FromHours(-8) } },
        { "seed", "seed 42", new SmokeStep(SmokeStepKind.Seed, 1, "seed 42") { Seed = 42 } },
        { "web-store claim", "webstore-claim", new SmokeStep(SmokeStepKind.WebStoreClaim, 1, "webstore-claim") },
        { "tree of everything", "print-tree", new SmokeStep(SmokeStepKind.PrintTree, 1, "print-tree") },
        { "tree under a path", "print-tree Canvas/Panel", new SmokeStep(SmokeStepKind.PrintTree, 1, "print-tree Canvas/Panel") { Path = "Canvas/Panel" } },
        { "surrounding blanks and a Windows line end", "  wait 2 \r", new SmokeStep(SmokeStepKind.Wait, 1, "wait 2") { Amount = 2 } },
    };

    /// <summary>
    /// Rows hold a scenario name, the script and a fragment the message must contain. Errors about
    /// a line start with script name and line number, so a bad second line gives "ui.smoke:2:"; a
    /// script with no steps at all has no line to blame and gives "ui.smoke:" alone. Zero is
    /// refused for waits, limits, wheel turns and clock times. "hold up" names a known key but
    /// lacks its frames, and still gets the message that lists the keys. A minus sign is refused by
    /// advance-clock, since going back is spelled rewind-clock.
    /// </summary>
    public static TheoryData<string, string, string> Rejected => new()
    {
        { "unknown step", "wait 1\nclik Canvas/Button", "ui.smoke:2: Cannot read 'clik Canvas/Button': unknown step 'clik'" },
        { "click without a path", "click", "ui.smoke:1: Cannot read 'click': expected an object path" },
        { "click with extra words", "click Canvas/Button now", "expected nothing after the path, found 'now'" },
        { "unclosed quote", "click \"Canvas/Row 1", "no closing" },
        { "scroll without an amount", "scroll Canvas/List", "expected a wheel turn" },
        { "scroll by nothing", "scroll Canvas/List 0", "expected a wheel turn" },
        { "wait without frames", "wait", "expected a positive whole number of frames" },
        { "wait zero frames", "wait 0", "expected a positive whole number of frames, found '0'" },
        { "hold a key it does not know", "hold shift 3", "expected a key (escape, enter, space, backspace, left, right" },
        { "hold without frames", "hold up", "expected a key (escape, enter" },
        { "press a key it does not know", "press tab", "expected a key (escape, enter" },
        { "press without a key", "press", "expected a key (escape, enter" },
        { "wait in seconds", "wait 1.5", "found '1.5'" },
        { "screenshot not a PNG", "screenshot shot.jpg", "expected a file ending in .png" },
        { "wait-for without a path", "wait-for", "expected an object path" },
        { "wait-for with a bad limit", "wait-for Canvas/A soon", "expected a positive whole number of frames after the path, found 'soon'" },
        { "click-if with a bad limit", "click-if Canvas/A 0", "expected a positive whole number of frames after the path, found '0'" },
        { "wait-absent with a bad limit", "wait-absent Canvas/A later", "expected a positive whole number of frames after the path, found 'later'" },
        { "back with words", "back twice", "expected nothing after 'back'" },
        { "clock without a unit", "advance-clock 8", "expected a time such as 8h" },
        { "clock backwards", "advance-clock -8h", "expected a time such as 8h" },
        { "clock by nothing", "advance-clock 0h", "expected a time such as 8h" },
        { "clock in an unknown unit", "advance-clock 3w", "expected a time such as 8h" },
        { "grant of nothing", "grant", "expected what to grant" },
        { "seed of nothing", "seed", "expected a whole number to seed with" },
        { "seed that is not whole", "seed 1.5", "expected a whole number to seed with, found '1.5'" },
        { "web-store claim with words", "webstore-claim all", "expected nothing after 'webstore-claim', found 'all'" },
        { "layout check with a stray word", "layout-check Canvas/A", "expected '--allow PATH'" },
        { "layout check allowing no path", "layout-check --allow", "expected an object path" },
        { "expect-visible with extra words", "expect-visible Canvas/A now", "expected nothing after the path" },
        { "only comments", "# nothing to do\n\n", "ui.smoke: Cannot run a script without steps" },
    };

    /// <summary>
    /// The script name passed to Parse does not show up in the expected steps; they carry the line
    /// number 1 and the source text instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void Reads_a_line_for(string scenario, string line, SmokeStep expected)
    {
        SmokeScript script = SmokeScript.Parse(line, "ui.smoke");

        // Checked before indexing, so a line that yields no step fails with the scenario name and
        // not with an index error.
        Assert.True(script.Steps.Count == 1, scenario);
        // Parse builds its own step object, so this relies on steps being equal by value: kind,
        // line number and source text count as well as the arguments.
        Assert.Equal(expected, script.Steps[0]);
    }

    /// <summary>
    /// Words is compared item by item here, where the table rows rely on the equality of whole
    /// steps.
    /// </summary>
    [Fact]
    public void Reads_a_grant_as_what_and_its_words()
    {
        // Two blanks follow "cards" on purpose: a run of blanks must separate words once and leave
        // no empty word between them.
        SmokeStep step = SmokeScript.Parse("grant cards  Lemmy 5", "a.play").Steps[0];

        Assert.Equal((SmokeStepKind.Grant, "cards"), (step.Kind, step.Argument));
        // The first word went to Argument, so Words starts at the second. The 5 stays text at this
        // stage.
        Assert.Equal(["Lemmy", "5"], step.Words);
    }

    [Fact]
    public void Reads_the_paths_a_layout_check_allows()
    {
        // The option may be repeated, and a quoted path with a blank in it must arrive as one
        // entry without its quotes.
        SmokeStep step = SmokeScript.Parse("layout-check --allow HudCanvas/SideButtons --allow \"Screen/Row 1\"", "a.play").Steps[0];
        // The option may also be left out, which is valid and not an error.
        SmokeStep bare = SmokeScript.Parse("layout-check", "a.play").Steps[0];

        Assert.Equal(SmokeStepKind.LayoutCheck, step.Kind);
        // Words holds just the paths, in the order written; the "--allow" markers are dropped.
        Assert.Equal(["HudCanvas/SideButtons", "Screen/Row 1"], step.Words);
        // Without options the list must be empty and not null, as Assert.Empty fails on null.
        Assert.Empty(bare.Words);
    }

    [Fact]
    public void Skips_comments_and_blank_lines_and_numbers_steps_by_their_line()
    {
        // Line by line: 1 is a comment, 2 is blank, 3 is the wait, 4 is a comment after two
        // blanks, 5 is the click. The final line break adds no step.
        SmokeScript script = SmokeScript.Parse("# the CI run\n\nwait 2\n  # indented comment\nclick Canvas/Button\n", "ui.smoke");

        Assert.Equal("ui.smoke", script.Name);
        // Steps keep the line number of the raw text, 3 and 5, and not their position among the
        // steps, 1 and 2. The numbers in error messages count the same way, so both point at the
        // line an editor shows.
        Assert.Equal([(SmokeStepKind.Wait, 3), (SmokeStepKind.Click, 5)], script.Steps.Select(s => (s.Kind, s.Line)));
    }

    /// <summary>
    /// Serves one-line scripts as well as longer ones, where the fragment can include the line
    /// number to prove that the right line is blamed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rejected))]
    public void Names_the_line_and_what_is_wrong_with(string scenario, string text, string fragment)
    {
        // Assert.Throws wants exactly FormatException; a type derived from it would fail the test
        // too.
        FormatException error = Assert.Throws<FormatException>(() => SmokeScript.Parse(text, "ui.smoke"));

        // The match is case-sensitive and may sit anywhere in the message. On failure the real
        // message is printed next to the scenario, which shows what the wording has become.
        Assert.True(error.Message.Contains(fragment, StringComparison.Ordinal), $"{scenario}: {error.Message}");
    }
}
