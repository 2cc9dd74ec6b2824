using Kestrelwick.Simulator;

// Plays the economy headless and writes its reports; see SimulatorOptions.Usage.
SimulatorOptions options = SimulatorOptions.Parse(args, out string? error);
if (options.showHelp)
{
    Console.Write(SimulatorOptions.Usage);
    return 0;
}

if (error is not null)
{
    Console.Error.WriteLine(error);
    Console.Error.Write(SimulatorOptions.Usage);
    return 2;
}

if (!Directory.Exists(options.outputFolder))
{
    Console.Error.WriteLine("No such output folder: " + options.outputFolder);
    return 2;
}

// The tool may read the wall clock: the simulated clock starts from it and the report folder is named after it.
options.startUtc = DateTime.UtcNow;
// The simulator's preferences (its buy mode among them) last from one launch to the next beside its reports.
options.preferencesFile = Path.Combine(options.outputFolder, "SimulatorPreferences.json");
string? packed = null;
HeadlessSimulation simulation;
try
{
    if (options.economyFile is not null)
    {
        simulation = HeadlessSimulation.Create(options, SimulatedEconomy.FromJson(File.ReadAllText(options.economyFile)));
    }
    else
    {
        string? content = options.contentFolder ?? FindRepositoryContent();
        if (content is null || !Directory.Exists(content))
        {
            Console.Error.WriteLine("No content folder: give one with --content");
            return 2;
        }

        packed = HeadlessSimulation.PackContent(content, Path.Combine(Path.GetTempPath(), "economy-simulator-" + Guid.NewGuid().ToString("N")));
        simulation = HeadlessSimulation.CreateFromContent(options, packed);
    }
}
catch (Exception e) when (e is IOException or InvalidDataException or Newtonsoft.Json.JsonException or UnauthorizedAccessException or Engine.Assets.Packing.ContentPackException)
{
    Console.Error.WriteLine("Cannot read the game to play: " + e.Message);
    return 2;
}

try
{
    using (simulation)
    {
        if (!simulation.Reports.isReady)
        {
            Console.Error.WriteLine("Cannot make the report folder in " + options.outputFolder);
            return 1;
        }

        var progress = new ProgressPrinter();
        bool finished = simulation.Run(onFrame: progress.Show);
        simulation.Quit();
        PrintSeasons(simulation.Reports.SeasonsReportPath);
        Console.WriteLine((finished ? "Finished " : "Stopped before the end of ") + options.runs + " run(s); reports in " + simulation.Reports._outputFolder);
        return finished ? 0 : 1;
    }
}
finally
{
    // The packed copy is the run's own.
    if (packed is not null && Directory.Exists(packed))
    {
        Directory.Delete(packed, true);
    }
}

// One line per run from the seasons report: how many seasons it finished, in how many simulated hours, and where it stopped.
static void PrintSeasons(string path)
{
    if (!File.Exists(path))
    {
        return;
    }

    var culture = System.Globalization.CultureInfo.InvariantCulture;
    foreach (IGrouping<string, string[]> run in File.ReadLines(path).Skip(1).Select(static line => line.Split(',')).Where(static f => f.Length > 4).GroupBy(static f => f[0]))
    {
        string[][] rows = [.. run];
        int done = rows.Count(static f => f[2] == "yes");
        double hours = rows.Max(f => double.Parse(f[3], culture)) / 3600;
        string[]? open = rows.FirstOrDefault(static f => f[2] != "yes");
        Console.WriteLine(string.Format(culture, "Run {0}: {1} season(s) finished in {2:0.0} simulated hours{3}", run.Key, done, hours,
            open is null ? "" : string.Format(culture, "; stopped in season {0} after {1} goal(s)", open[1], open[4])));
    }
}

// The repository's content/ folder above the program, if it runs inside the repository.
static string? FindRepositoryContent()
{
    for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "IdleTycoon.slnx")))
        {
            return Path.Combine(folder.FullName, "content");
        }
    }

    return null;
}

// Prints the simulation screen's reading each time its run changes or its fill passes another tenth.
internal sealed class ProgressPrinter
{
    private string? _run;
    private int _tenth = -1;

    public void Show(SimulationScreen screen)
    {
        string run = screen.runCount?.Text ?? "";
        int tenth = (int)((screen.progressionFill?.FillAmount ?? 0) * 10);
        if (run == _run && tenth == _tenth)
        {
            return;
        }

        _run = run;
        _tenth = tenth;
        string left = screen.remainingTimeText?.Text ?? "";
        Console.WriteLine("Run " + run + ": " + (tenth * 10).ToString(System.Globalization.CultureInfo.InvariantCulture) + "% "
            + (left == SimulationScreen.CompletedText ? left : left + " left"));
    }
}
