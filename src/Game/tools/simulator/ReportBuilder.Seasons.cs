using System.Text;
using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>The seasons report: one row per season a run finished, and a last row for the season it stopped in.</summary>
public sealed partial class ReportBuilder
{
    internal const string SeasonsHeader = "Run#,Season,Finished,Game Time (s),Goals Claimed,Cash,Cards,Characters";

    private readonly StringBuilder _seasonRows = new();

    public string SeasonsReportPath => _outputFolder + "/Seasons.csv";

    /// <summary>Writes the season's row: finished at its end, or not when the run stops inside it.</summary>
    public void RecordSeason(int season, bool finished)
    {
        CultureInfo culture = CultureInfo.InvariantCulture;
        double seconds = TimerService.instance?.simulationTime.TotalSeconds ?? 0;
        (int cards, int characters) = SimulationState.CardsAndCharacters();
        _seasonRows.Append(_currRun.ToString(culture))
            .Append(',').Append(season.ToString(culture))
            .Append(',').Append(finished ? "yes" : "no")
            .Append(',').Append(Math.Round(seconds).ToString("0", culture))
            .Append(',').Append((UserData.current?.goal ?? 0).ToString(culture))
            .Append(',').Append(SimulationState.Cash().ToString("E3", culture))
            .Append(',').Append(cards.ToString(culture))
            .Append(',').Append(characters.ToString(culture))
            .Append('\n');
    }

    /// <summary>Writes every run's season rows under the header.</summary>
    public void WriteSeasonsReport()
    {
        if (!_isReady)
        {
            return;
        }

        using StreamWriter? writer = OpenWriter(SeasonsReportPath);
        if (writer is null)
        {
            return;
        }

        writer.WriteLine(SeasonsHeader);
        writer.Write(_seasonRows.ToString());
    }
}
