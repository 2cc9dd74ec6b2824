/*
 * Checks the simulator's CSV output by driving a real ReportBuilder against files on disk and
 * comparing the text exactly. Most tests set up businesses, start the goals, start the reports,
 * call Initialize to begin a run, then change state and call PublishFile before reading the
 * result. xUnit builds a new instance for each test case, so each one gets its own fixture, which
 * Dispose releases.
 */
using Kestrelwick.Simulator;

namespace Game.Tests.Tools.Simulator;

/// <summary>The run files and the high-level report: names, columns, the business rules, and the closing statistics.</summary>
public sealed class ReportBuilderTests : IDisposable
{
    private readonly SimulatorFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The values are sorted and the element at count / 2 is taken, with no averaging: 4, 9, 7
    /// sorts to 4, 7, 9 and index 1 gives 7, while 4, 9 gives index 1, so 9 and not 6.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 9, 7 }, 7)]
    [InlineData(new[] { 4, 9 }, 9)]
    [InlineData(new[] { 5 }, 5)]
    public void The_median_is_the_upper_middle_of_the_sorted_values(int[] values, int median) =>
        Assert.Equal(median, ReportBuilder.Median(values.ToList()));

    [Theory]
    [InlineData(4, "Run_004.csv")]
    [InlineData(1000, "Run_1000.csv")]
    public void Run_files_are_numbered_with_at_least_three_digits(int run, string name)
    {
        ReportBuilder reports = _f.StartReports();
        Assert.EndsWith("/" + name, reports.RunFilePath(run), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_base_folder_leaves_the_builder_unready_and_publishes_nothing()
    {
        ReportBuilder reports = _f.StartReports(Path.Combine(_f.Folder, "missing") + Path.DirectorySeparatorChar);

        Assert.False(reports.isReady);
        Assert.Contains("ReportManager: filename is invalid. Can't initialize file report", _f.Goals.Game.LoggedErrors());
        reports.PublishFile();
        Assert.Empty(reports.allSeasons);
    }

    [Fact]
    public void Rows_hold_level_only_for_a_built_business_and_zeros_for_one_never_bought()
    {
        Business cafe = _f.Business("Cafe");
        _f.Business("Diner");
        _f.Goals.Start();
        cafe.Purchase();
        // Purchase already brings one customer, so adding two makes the 3 expected in the row.
        cafe.AddCustomers(2, 0);
        // Cash is set after the purchase so that buying cannot alter it; the report rounds 1234567
        // to four significant digits, 1.235E+006.
        _f.Park.cash = 1234567;
        ReportBuilder reports = _f.StartReports();
        reports.Initialize();

        reports.AddEntry("TEST action");
        reports.PublishFile();

        string[] lines = _f.RunLines(1);
        Assert.Equal(
            "Game Time,Season,Goal ID,Goal String,Action,Cash,Liquor,Hash Coins,Cash Crate Price,Cafe Customers,Cafe Reno Lvl,Cafe Cards,Diner Customers,Diner Reno Lvl,Diner Cards",
            lines[0]);
        Assert.Equal("00.00:00:00.000,1,1,null,TEST action,1.235E+006,0,0,?,3,1,0,0,0,0", lines[1]);
    }

    [Fact]
    public void A_purchased_business_that_is_not_built_shows_no_customers_but_its_renovation()
    {
        Business cafe = _f.Business("Cafe");
        _f.Goals.Start();
        // Setting the flag directly bypasses Purchase(), which leaves the business owned but
        // unbuilt: customers read 0 while the renovation level still reads 2.
        cafe.purchased = true;
        cafe.cardUpgradeLevel = 2;
        ReportBuilder reports = _f.StartReports();
        reports.Initialize();

        Assert.EndsWith(",?,0,2,0", reports.GetRowEntry("x"), StringComparison.Ordinal);
    }

    [Fact]
    public void Three_runs_end_with_an_empty_line_the_mean_and_a_median_without_a_line_end()
    {
        Business cafe = _f.Business("Cafe");
        _f.Goals.Start();
        cafe.Purchase();
        ReportBuilder reports = _f.StartReports();
        reports.InitializeDataHeader();
        // Each pass is one run with its own final cash. The mean is 20 / 3, shown as 6.667E+000,
        // and the median of 4, 7, 9 is 7.
        foreach (double cash in new[] { 4, 9, 7 })
        {
            reports.Initialize();
            _f.Park.cash = cash;
            reports.PublishFile();
        }

        reports.EndReport();

        string text = File.ReadAllText(reports.HighLevelReportPath);
        string nl = Environment.NewLine;
        Assert.Equal(
            "Run#,Season,Goal ID,Cash,Liquor,Hash Coins,Cash Crate Price,Cafe Customers,Cafe Reno Lvl,Cafe Cards" + nl +
            "Run1,1,1,4.000E+000,0,0,?,1,1,0" + nl +
            "Run2,1,1,9.000E+000,0,0,?,1,1,0" + nl +
            "Run3,1,1,7.000E+000,0,0,?,1,1,0" + nl +
            nl +
            "Mean,1.0,1.0,6.667E+000,0,0,?,1,1,0" + nl +
            "Median,1,1,7.000E+000,0,0,?,1,1,0",
            text);
    }

    [Fact]
    public void Errors_logged_during_a_run_are_copied_into_its_file_but_warnings_are_not()
    {
        _f.Goals.Start();
        ReportBuilder reports = _f.StartReports(errorsInOutput: true);
        reports.Initialize();

        Kestrelwick.Core.Debug.LogError("boom");
        Kestrelwick.Core.Debug.LogWarning("careful");
        reports.PublishFile();

        string[] lines = _f.RunLines(1);
        // Skipping the header leaves a single line, the error text and a comma, which also proves
        // the warning was not written.
        Assert.Equal(["boom,"], lines.Skip(1));
    }
}
