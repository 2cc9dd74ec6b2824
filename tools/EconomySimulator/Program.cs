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
SimulatedEconomy economy;
try
{
    economy = options.economyFile is null ? SimulatedEconomy.Default : SimulatedEconomy.FromJson(File.ReadAllText(options.economyFile));
}
catch (Exception e) when (e is IOException or InvalidDataException or Newtonsoft.Json.JsonException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("Cannot read the economy: " + e.Message);
    return 2;
}

using HeadlessSimulation simulation = HeadlessSimulation.Create(options, economy);
if (!simulation.Reports.isReady)
{
    Console.Error.WriteLine("Cannot make the report folder in " + options.outputFolder);
    return 1;
}

bool finished = simulation.Run();
simulation.Quit();
Console.WriteLine((finished ? "Finished " : "Stopped before the end of ") + options.runs + " run(s); reports in " + simulation.Reports.outputFolder);
return finished ? 0 : 1;
