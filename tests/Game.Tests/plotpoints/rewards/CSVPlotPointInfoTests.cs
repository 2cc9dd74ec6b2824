/*
 * Fills sheet rows from plot point data and sends them through the CSV utility. Info and Bonus
 * build the plot point, optionally with parts of the modifier missing; the theory checks the
 * exported line, the returned success and the logged error. A second test writes a plot point row
 * and a breakpoint row to files and reads them back. The headless host supplies the log that the
 * errors are read from.
 */
using Game.Tests.Core.Text.Csv;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.PlotPoints.Rewards;

/// <summary>The sheet rows of plot points and breakpoints through the table utility's own file export and import.</summary>
public sealed class CSVPlotPointInfoTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new();
    private readonly TempCsvFiles _files = new();

    public void Dispose()
    {
        _files.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// These fixed values give the first four columns of each expected line: CafeStory, Cafe, 25,
    /// Barista.
    /// </summary>
    private static PlotPointInfo Info(PlotPointReward? reward) => new()
    {
        businessData = new BusinessData { Name = "Cafe" },
        breakpointLevel = 25,
        requiredCharacter = new CharacterData { Name = "Barista" },
        plotPointUnlockAction = new PlotPointUnlockAction { plotPointData = new PlotPointSequenceData { Name = "CafeStory" }, reward = reward },
    };

    /// <summary>
    /// A false flag leaves the modifier with a null variable or equation. The description is set so
    /// that the expected lines, which end in an empty column, show that it is not exported.
    /// </summary>
    private static BonusPlotPointReward Bonus(bool withVariable, bool withEquation)
    {
        var economy = new Economy { Name = "Main" };
        EconomyModifier modifier = EconomyModifier.Create("CafeDouble");
        modifier.target = withVariable ? EconomyVariable.Create(economy, "CafePayout", 1) : null;
        modifier.displayType = DisplayType.XMultiplier;
        modifier.SetTransformationEquation(withEquation ? EconomyEquation.Create("CafeDoubleFormula", "value * 2") : null);
        return new BonusPlotPointReward { modifier = modifier, modifierDescription = "not exported" };
    }

    /// <summary>
    /// A cash reward fills columns five and six, and a bonus fills seven to nine. In the failing
    /// rows the result is false and one error is logged, yet the columns that could be read are
    /// still filled: without an equation, CafePayout and XMultiplier remain.
    /// </summary>
    public static TheoryData<string, bool, string, string?> Rows => new()
    {
        { "cash", true, "CafeStory,Cafe,25,Barista,1500,Cash,,,,", null },
        { "bonus", true, "CafeStory,Cafe,25,Barista,,,CafePayout,value * 2,XMultiplier,", null },
        { "no modifier", false, "CafeStory,Cafe,25,Barista,,,,,,", "Error while exporting [CafeStory]: can't export economy modifier" },
        { "no equation", false, "CafeStory,Cafe,25,Barista,,,CafePayout,,XMultiplier,", "Error while exporting [CafeStory]: can't export economy equation" },
        { "no variable", false, "CafeStory,Cafe,25,Barista,,,,value * 2,XMultiplier,", "Error while exporting [CafeStory]: can't export economy variable" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_plot_point_exports_its_ten_columns_and_says_what_it_could_not(string reward, bool exported, string line, string? error)
    {
        PlotPointReward made = reward switch
        {
            "cash" => new CurrencyPlotPointReward { amount = 1500, currencyType = UserData.Currency.Cash },
            "bonus" => Bonus(true, true),
            "no modifier" => new BonusPlotPointReward(),
            "no equation" => Bonus(true, false),
            _ => Bonus(false, true),
        };
        var row = new CSVPlotPointInfo();

        Assert.Equal(exported, row.InitFromPlotPointInfo(Info(made)));

        Assert.Equal(line, row.GetCSVOutput());
        // Other log levels are ignored; a null error in the row means that no error may be logged.
        string[] errors = [.. _host.Log.Entries.Where(e => e.Level == Engine.Logging.LogLevel.Error).Select(e => e.Message)];
        Assert.Equal(error is null ? [] : [error], errors);
    }

    [Fact]
    public void Both_row_types_go_to_a_file_and_come_back_through_the_utilitys_generic_import()
    {
        var plotPoint = new CSVPlotPointInfo();
        plotPoint.InitFromPlotPointInfo(Info(Bonus(true, true)));
        // Filling the row from the plot point leaves this column empty, so it is set by hand to
        // give the round trip a value to carry.
        plotPoint.modifier_description = "Doubles the cafe";
        var breakpoint = new BreakpointFromCSV { business_name = "Cafe", level = "25", modified_variable = "CafePayout", modifier_equation = "value * 2", modifier_display_type = "XMultiplier" };

        CSVUtility.ExportToCSVFile(_files.PathOf("plotpoints.csv"), [plotPoint]);
        CSVUtility.ExportToCSVFile(_files.PathOf("breakpoints.csv"), [breakpoint]);
        CSVPlotPointInfo plotPointBack = Assert.Single(CSVUtility.ImportFromCSV<CSVPlotPointInfo>(_files.PathOf("plotpoints.csv")));
        BreakpointFromCSV breakpointBack = Assert.Single(CSVUtility.ImportFromCSV<BreakpointFromCSV>(_files.PathOf("breakpoints.csv")));

        Assert.Equal(plotPoint.GetCSVOutput(), plotPointBack.GetCSVOutput());
        Assert.Equal("Doubles the cafe", plotPointBack.modifier_description);
        Assert.Equal(breakpoint.GetCSVOutput(), breakpointBack.GetCSVOutput());
    }
}
