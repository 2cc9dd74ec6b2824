/*
 * Covers the conversion between a business breakpoint and a CSV row in both directions. Tests
 * build a breakpoint with At, and usually an action with Give, pass it to InitFromBreakpoint, and
 * compare the row's text. The return value says whether everything could be exported; on false the
 * row still holds the parts that could, and the reason is logged as an error.
 */
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>Breakpoints to CSV rows and back: what a modifier breakpoint exports, and what cannot be exported.</summary>
public sealed class BreakpointFromCSVTests : IDisposable
{
    private readonly BusinessFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static BusinessData.Breakpoint At(int level, UnlockAction? action = null)
    {
        var breakpoint = new BusinessData.Breakpoint { level = level };
        if (action is not null)
        {
            breakpoint.unlockActionsList.Add(action);
        }

        return breakpoint;
    }

    /// <summary>
    /// Builds a modifier action with its variable or its equation left null on request, which gives
    /// the failure rows their half-filled modifiers. The display type is set in every case.
    /// </summary>
    private static GiveModifierUnlockAction Give(bool withVariable, bool withEquation)
    {
        var economy = new Economy { Name = "Main" };
        EconomyModifier modifier = EconomyModifier.Create("CafeDouble");
        modifier.target = withVariable ? EconomyVariable.Create(economy, "CafePayout", 1) : null;
        modifier.displayType = DisplayType.XMultiplier;
        modifier.SetTransformationEquation(withEquation ? EconomyEquation.Create("CafeDoubleFormula", "value * 2") : null);
        return new GiveModifierUnlockAction { modifier = modifier };
    }

    [Fact]
    public void A_modifier_breakpoint_exports_its_variable_formula_and_display_type_and_reads_back()
    {
        var row = new BreakpointFromCSV();

        Assert.True(row.InitFromBreakpoint("Cafe", At(25, Give(true, true))));

        string line = row.GetCSVOutput();
        // The empty third column is the breakpoint's name, which At never sets.
        Assert.Equal("Cafe,25,,CafePayout,value * 2,XMultiplier", line);
        string[] columns = ["business_name", "level", "name", "modified_variable", "modifier_equation", "modifier_display_type"];
        var back = new BreakpointFromCSV();
        // Pairs the column names with the values by position, so their order must match the
        // output. A plain split is enough only because this formula contains no comma.
        Assert.True(back.InitFromCSVEntry(columns.Zip(line.Split(',')).ToDictionary(p => p.First, p => p.Second)));
        Assert.Equal(line, back.GetCSVOutput());
    }

    [Fact]
    public void A_breakpoint_without_actions_exports_its_business_and_level()
    {
        var row = new BreakpointFromCSV();

        Assert.True(row.InitFromBreakpoint("Cafe", At(10)));
        // Having no action is a valid export, not an error: all six columns are still written, the
        // last four empty.
        Assert.Equal("Cafe,10,,,,", row.GetCSVOutput());
    }

    /// <summary>
    /// Shows how much of a row survives each failure. Without a modifier there is nothing to read a
    /// display type from, so only business and level remain. Without a variable or an equation just
    /// that column is empty, and XMultiplier is still written.
    /// </summary>
    public static TheoryData<string, string, string> Failures => new()
    {
        { "story", "Error while exporting [Breakpoint level: 5]: unsupported type of UnlockAction", "Cafe,5,,,," },
        { "no modifier", "Error while exporting [Breakpoint level: 5]: can't export economy modifier", "Cafe,5,,,," },
        { "no variable", "Error while exporting [Breakpoint level: 5]: can't export economy variable", "Cafe,5,,,value * 2,XMultiplier" },
        { "no equation", "Error while exporting [Breakpoint level: 5]: can't export economy equation", "Cafe,5,,CafePayout,,XMultiplier" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void What_cannot_be_exported_is_reported_and_the_rest_still_goes_out(string kind, string error, string line)
    {
        // The last arm serves the "no equation" row, and would also take any new kind added to the
        // table without an arm of its own.
        UnlockAction action = kind switch
        {
            "story" => new PlayStoryAction(),
            "no modifier" => new GiveModifierUnlockAction(),
            "no variable" => Give(false, true),
            _ => Give(true, false),
        };
        var row = new BreakpointFromCSV();

        Assert.False(row.InitFromBreakpoint("Cafe", At(5, action)));

        // The row is read after the failed call on purpose: a false result must not discard the
        // columns already filled.
        Assert.Equal(line, row.GetCSVOutput());
        Assert.Contains(error, _f.Game.LoggedErrors());
    }

    [Fact]
    public void A_new_breakpoint_gets_a_new_hyphenated_id()
    {
        string id = new BusinessData.Breakpoint().id;

        // The "D" form is 32 hexadecimal digits and 4 hyphens, 36 characters in all.
        Assert.Equal(36, id.Length);
        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.NotEqual(id, new BusinessData.Breakpoint().id);
    }

    /// <summary>
    /// Does nothing when performed; it matters only as an action type that the exporter does not
    /// know.
    /// </summary>
    private sealed class PlayStoryAction : UnlockAction
    {
        public override void Perform()
        {
        }

        public override void Undo()
        {
        }
    }
}
