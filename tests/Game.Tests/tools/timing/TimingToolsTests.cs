/*
 * Checks two static timing tools: a logger that turns named start and stop pairs into CSV rows,
 * and a profiler that keeps named records and open profiles. Both keep their state between tests,
 * so it is reset before and after each one. A headless host advances the frames and collects the
 * errors the tools log.
 */
namespace Game.Tests.Tools.Timing;

/// <summary>The named-interval logger and the nested profiler.</summary>
public sealed class TimingToolsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(0.5) });

    public TimingToolsTests()
    {
        // Also reset here, not only in Dispose, because other test code may have left events or
        // profiles behind.
        TimeLogger.Reset();
        TimeProfiler.Reset();
    }

    public void Dispose()
    {
        TimeLogger.Reset();
        TimeProfiler.Reset();
        _host.Dispose();
    }

    [Fact]
    public void Without_events_the_data_is_the_header_alone() =>
        Assert.Equal(TimeLogger.CSV_HEADERS, TimeLogger.GetData());

    [Fact]
    public void Starting_a_name_twice_keeps_only_the_second_and_reports_it_once()
    {
        TimeLogger.Start("Load", true, this, "first");
        _host.Step(2);
        TimeLogger.Start("Load", false, this, "second");
        _host.Step(2);
        TimeLogger.Stop("Load");

        string[] lines = TimeLogger.GetData().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Assert.Single after the header shows that the first start left no row. "no" and "second"
        // in the row come from the second call's arguments.
        string[] row = Assert.Single(lines.Skip(1)).Split(',');
        Assert.Equal(["Load", "no", nameof(TimingToolsTests), "second"], [row[0], row[4], row[5], row[6]]);
        Assert.Equal(2, float.Parse(row[9], System.Globalization.CultureInfo.CurrentCulture));
        Assert.Single(_host.Log.Errors, e => e.Message == "TimedEvent with the name Load already exists!");
    }

    [Fact]
    public void Ending_a_profile_with_none_open_is_reported_and_changes_nothing()
    {
        TimeProfiler.EndProfile("nothing");

        // The count stays at zero instead of going negative when there is nothing to close.
        Assert.Equal(0, TimeProfiler.openProfiles);
        Assert.Contains(_host.Log.Errors, e => e.Message == "No records available");
    }

    [Fact]
    public void A_record_ends_or_restarts_and_an_unknown_one_is_reported()
    {
        TimeProfiler.RecordProfile("Boot");
        // With end: false the record survives printing. The default call below removes it, so a
        // third print logs an error.
        TimeProfiler.PrintProfile("Boot", end: false);
        Assert.True(TimeProfiler.HasRecord("Boot"));
        TimeProfiler.PrintProfile("Boot");
        Assert.False(TimeProfiler.HasRecord("Boot"));

        TimeProfiler.PrintProfile("Boot");
        Assert.Contains(_host.Log.Errors, e => e.Message == "Profile Boot does not exist");
    }
}
