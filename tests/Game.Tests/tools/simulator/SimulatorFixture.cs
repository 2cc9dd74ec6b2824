/*
 * Builds the world a simulation test runs in: a park economy on a simulated clock, a report
 * builder writing to its own temporary folder, and a driver that plays the park. Tests add
 * businesses first, start the goals, then call StartReports and StartDriver, initialise the driver
 * and pump frames with RunUntilFinished. Reports and Driver hold the latest components made, and
 * the reading helpers depend on Reports being set. Dispose undoes the changes to the culture, the
 * statics and the disk.
 */
using System.Globalization;
using Game.Tests.Goals;
using Kestrelwick.Services;
using Kestrelwick.Services.Localization;
using Kestrelwick.Simulator;

namespace Game.Tests.Tools.Simulator;

/// <summary>
/// A one-season main park on the timer service's simulated clock with a report builder writing into a
/// temporary folder. Businesses made with <see cref="Business"/> are configured, placed in the season and
/// owned, unpurchased, by the player. The reports are read in the invariant culture.
/// </summary>
internal sealed class SimulatorFixture : IDisposable
{
    /// <summary>
    /// Captured by the field initialiser, which runs before the constructor body replaces the
    /// culture, so Dispose can put the caller's culture back.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public SimulatorFixture()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Goals = new GoalsFixture();
        // The mode is set before Initialize, so the timers are already in simulated time when they
        // initialise.
        Goals.Economy.Timers.mode = TimerService.TimerServiceMode.SimulatedTime;
        Goals.Economy.Timers.Initialize();
        // The Guid gives each fixture a folder of its own, and the trailing separator lets a file
        // name be appended directly.
        Folder = Path.Combine(Path.GetTempPath(), "simreports-" + Guid.NewGuid().ToString("N")) + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(Folder);
    }

    public GoalsFixture Goals { get; }

    public string Folder { get; }

    public ReportBuilder? Reports { get; private set; }

    public TimerService Timers => Goals.Economy.Timers;

    public UserProgressData Park => Goals.Park;

    public Kestrelwick.Simulator.Simulator? Driver { get; private set; }

    /// <summary>A configured business of the season, with the player's (unpurchased) record for it.</summary>
    public Business Business(string name, double payout = 10, int timerSeconds = 2, double buyingCost = 0, double upgradeCost = 5)
    {
        BusinessData data = Goals.Economy.Data(name, payout, timerSeconds, buyingCost, upgradeCost);
        // The display name is a private field, which reflection finds only on the type that
        // declares it, hence AbstractBusinessData and not BusinessData. Renaming the field makes
        // this line throw.
        typeof(AbstractBusinessData).GetField("_displayName", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(data, new LocalizableString(name, name));
        DataManager.instance.allPermanentBusinessesData.Add(data);
        Goals.Season.activeBusinesses.Add(new ActiveBusinessData { Name = name + "Entry", businessData = data });
        // The business is given only the name of its data, so the data is listed in the manager
        // and the season before Initialize runs.
        var business = new Business { dataName = data.GetDataName() };
        business.Initialize();
        Park.AddBusiness(business);
        business.ActivateBusiness();
        return business;
    }

    /// <summary>Wakes a report builder on <paramref name="folder"/> (the fixture's folder by default).</summary>
    public ReportBuilder StartReports(string? folder = null, bool errorsInOutput = false)
    {
        var holder = new SceneObject("Reports");
        // The holder stays inactive while the component is added and configured, so it wakes at
        // SetActive(true) with its folder and error flag in place.
        holder.SetActive(false);
        Reports = holder.AddComponent<ReportBuilder>();
        Reports._outputFolder = folder ?? Folder;
        Reports._errorsInOutput = errorsInOutput;
        holder.SetActive(true);
        return Reports;
    }

    /// <summary>
    /// Wakes a configured driver but does not begin the runs: the caller does that with Initialize
    /// on the returned driver.
    /// </summary>
    public Kestrelwick.Simulator.Simulator StartDriver(string duration, int runs = 1, SimulatorSettings? settings = null, int seed = 7)
    {
        var holder = new SceneObject("Simulator");
        holder.SetActive(false);
        Driver = holder.AddComponent<Kestrelwick.Simulator.Simulator>();
        Driver.simulationDuration = duration;
        Driver.numRuns = runs;
        Driver.settings = settings ?? new SimulatorSettings();
        Driver.randomSeed = seed;
        holder.SetActive(true);
        return Driver;
    }

    public string SimulationFolder => Reports!._outputFolder;

    public string[] RunLines(int run) => File.ReadAllLines(Reports!.RunFilePath(run));

    /// <summary>Frames until the driver reports the last run ended, at most <paramref name="maxFrames"/>.</summary>
    public void RunUntilFinished(int maxFrames = 20000)
    {
        // The handler is attached here, so call this before the end can be raised: a finish that
        // came earlier is missed and the assertion fails after maxFrames. By default that is 20000
        // frames of 0.02, or 400 in simulated steps.
        bool finished = false;
        Driver!.onSimulationFinished += () => finished = true;
        for (int i = 0; i < maxFrames && !finished; i++)
        {
            Goals.Economy.Frames(1, 0.02);
        }

        Assert.True(finished, "the simulation did not finish");
    }

    public void Dispose()
    {
        // Reports and Driver stay null in tests that never start them, so each is checked before
        // its holder is destroyed.
        if (Reports.Exists())
        {
            DestroyHolder(Reports);
        }

        if (Driver.Exists())
        {
            DestroyHolder(Driver);
        }

        // These statics outlive the fixture and would leak into the next test.
        InputActionsManager.ResetInstance();
        Kestrelwick.Simulator.Simulator.ResetStatics();
        Features.Crates.CrateRandom.Use(null);
        Goals.Dispose();
        CultureInfo.CurrentCulture = _culture;
        // Deletion is best effort: an IOException, such as one from a file still in use, does not
        // fail the test.
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static void DestroyHolder(Component component) => EngineObject.DestroyImmediate(component.SceneObject);
}
