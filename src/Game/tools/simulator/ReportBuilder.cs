/*
 * Turns the live state of a simulated game into CSV files, one per run plus a summary of the runs.
 * Awake makes the simulation's folder and sets the ready flag; InitializeDataHeader then opens the
 * summary, and Initialize opens a run's file. AddEntry appends state rows during the run, and
 * PublishFile closes the file and samples the state once more for the summary and the statistics
 * lists. EndReport reduces those lists to the mean and median rows. Rows, headers and statistics
 * walk the businesses and then the characters in the same DataManager order, which is what keeps
 * values under their columns.
 */
using System.Text;
using Engine.Logging;
using Engine.Timing;
using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>
/// Writes the economy simulator's CSV output: one file per run with a row per simulated action, and one
/// high-level report with a row per run closed by the mean and median rows. Put one on a kept object of
/// the simulator scene; set its fields on the inactive object before it wakes.
/// </summary>
public sealed partial class ReportBuilder : Behaviour
{
    /// <summary>
    /// The nine names match the nine leading fields GetRowEntry appends; ColumnNames supplies the
    /// rest. A column added here needs a field at the same place in that method.
    /// </summary>
    private const string SimHeader = "Game Time,Season,Goal ID,Goal String,Action,Cash,Liquor,Hash Coins,Cash Crate Price";
    /// <summary>
    /// Seven leading columns, shared by three writers: the run row in ApplyRunToDataFile and the
    /// mean and median rows in EndReport. Change them together.
    /// </summary>
    private const string DataHeader = "Run#,Season,Goal ID,Cash,Liquor,Hash Coins,Cash Crate Price";

    /// <summary>
    /// False leaves out the byte order mark, so a file starts directly with its header text.
    /// </summary>
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>
    /// Guards _simulationOutput, because log entries can arrive on any thread while a run's file is
    /// being swapped or closed. The summary writer is outside it, since the log path does not touch
    /// that one.
    /// </summary>
    private readonly object _runGate = new();
    /// <summary>
    /// Zero until the first Initialize, so the first run is 1 and its file is Run_001.csv.
    /// RecordSeason reads it too.
    /// </summary>
    private int _currRun;
    /// <summary>
    /// Null between runs and when the file could not be opened; rows written then are dropped
    /// through the null checks.
    /// </summary>
    private TextWriter? _simulationOutput;
    private TextWriter? _compiledDataFile;
    private bool _isReady;
    private LogForwarder? _logForwarder;

    public static ReportBuilder? instance { get; private set; }

    /// <summary>The base folder, ending with a separator; replaced at wake by this simulation's own folder.</summary>
    public string _outputFolder { get; set; } = "";

    /// <summary>Also writes every row to the engine log.</summary>
    public bool _logToConsole { get; set; }

    /// <summary>Copies errors, assertions and exceptions logged during a run into that run's file.</summary>
    public bool _errorsInOutput { get; set; }

    public int currRun => _currRun;

    /// <summary>Whether the simulation folder was made; nothing is published otherwise.</summary>
    public bool isReady => _isReady;

    /// <summary>
    /// ApplyRunToDataFile adds one value per call to this list and to the other four like it, so
    /// they run in step. EndReport sorts each one separately through Median, after which equal
    /// indexes no longer mean the same run.
    /// </summary>
    public List<int> allSeasons { get; } = [];

    public List<int> allGoals { get; } = [];

    public List<double> allCashes { get; } = [];

    public List<double> allLiquors { get; } = [];

    /// <summary>
    /// Filled from SimulationState.HashCoins() and reported in the Hash Coins column.
    /// </summary>
    public List<double> allRuvaRavav { get; } = [];

    /// <summary>
    /// Keyed by the business, with one value per published run; ListOf creates the list at first
    /// use. The four dictionaries below work the same way.
    /// </summary>
    public Dictionary<BusinessData, List<int>> allBusinessCustomers { get; } = [];

    public Dictionary<BusinessData, List<int>> allBusinessRenovations { get; } = [];

    public Dictionary<BusinessData, List<int>> allBusinessCards { get; } = [];

    public Dictionary<AbstractCharacterData, List<int>> allCharacterLevels { get; } = [];

    public Dictionary<AbstractCharacterData, List<int>> allCharacterCards { get; } = [];

    /// <summary>The path of the current run's file.</summary>
    public string RunFilePath(int run) => _outputFolder + "/Run_" + run.ToString("000", CultureInfo.InvariantCulture) + ".csv";

    public string HighLevelReportPath => _outputFolder + "/HighLevelReport.csv";

    /// <summary>Begins the next run's file and writes its header.</summary>
    public void Initialize()
    {
        // The number stays in force after PublishFile closes the file, because the summary row is
        // labelled with it. Publish a run before calling this for the next one.
        _currRun++;
        lock (_runGate)
        {
            // A file still open from the previous run is closed here, but no summary row is added
            // for it; only PublishFile does that.
            _simulationOutput?.Dispose();
            _simulationOutput = OpenWriter(RunFilePath(_currRun));
            _simulationOutput?.Write(AddSimHeader());
        }
    }

    /// <summary>Opens the high-level report and writes its header; once per simulation.</summary>
    public void InitializeDataHeader()
    {
        // Opening truncates the file, so a second call would lose the rows already written. Call
        // it before the first PublishFile, which skips the summary row and the statistics while
        // this writer is null.
        _compiledDataFile?.Dispose();
        _compiledDataFile = OpenWriter(HighLevelReportPath);
        _compiledDataFile?.Write(DataHeader + ColumnNames() + Environment.NewLine);
    }

    public void AddEntry(string action)
    {
        // The row is built before the gate is taken, so a log entry from another thread waits only
        // for the write itself.
        string row = GetRowEntry(action);
        lock (_runGate)
        {
            _simulationOutput?.WriteLine(row);
        }
    }

    /// <summary>A run-file row for the game's state now, without the line end.</summary>
    public string GetRowEntry(string action)
    {
        var row = new StringBuilder();
        // Without a timer service the time reads as zero rather than failing.
        row.Append(FormattingUtilities.GetFormattedDigitalTime(TimerService.instance?.simulationTime ?? TimeSpan.Zero));
        row.Append(',').Append(SimulationState.SeasonNumber());
        row.Append(',').Append(SimulationState.GoalNumber());
        // With no claimable goal the field holds the text "null", which keeps the later columns in
        // place.
        row.Append(',').Append(GoalService.instance?.GetClaimableGoalTargetData()?.Name ?? "null");
        // The action goes in unquoted, so a comma in it would shift the fields after it.
        row.Append(',').Append(action);
        // E3 keeps four significant digits: 1234567 becomes 1.235E+006 in a culture with a decimal
        // point.
        row.Append(',').Append(SimulationState.Cash().ToString("E3", CultureInfo.CurrentCulture));
        row.Append(',').Append(SimulationState.Liquors().ToString("0", CultureInfo.CurrentCulture));
        row.Append(',').Append(SimulationState.HashCoins().ToString("0", CultureInfo.CurrentCulture));
        // Fills the Cash Crate Price column, for which no value is read.
        row.Append(",?");
        // Three fields per business and then two per character, in the order ColumnNames names
        // them.
        foreach (BusinessData data in DataManager.instance.allBusinessDatas)
        {
            (int customers, int renovation, int cards) = SimulationState.BusinessValues(data);
            row.Append(',').Append(customers).Append(',').Append(renovation).Append(',').Append(cards);
        }

        foreach (AbstractCharacterData data in DataManager.instance.allCharacterDatas)
        {
            (int level, int cards) = SimulationState.CharacterValues(data);
            row.Append(',').Append(level).Append(',').Append(cards);
        }

        string text = row.ToString();
        if (_logToConsole)
        {
            Debug.Log(text);
        }

        return text;
    }

    /// <summary>Closes the run's file and adds its row to the high-level report.</summary>
    public void PublishFile()
    {
        // Without a simulation folder neither the run file is closed here nor a summary row added.
        if (!_isReady)
        {
            return;
        }

        lock (_runGate)
        {
            if (_simulationOutput is not null)
            {
                _simulationOutput.Flush();
                _simulationOutput.Dispose();
                // Null makes later AddEntry calls and log entries do nothing until Initialize
                // opens the next file.
                _simulationOutput = null;
            }
        }

        // Each call with the summary open adds a row and a sample, so call it once per run, while
        // the game still holds that run's final state.
        if (_compiledDataFile is not null)
        {
            ApplyRunToDataFile();
        }
    }

    /// <summary>Appends the current run's row to the high-level report and its values to the statistics.</summary>
    public void ApplyRunToDataFile()
    {
        var row = new StringBuilder("Run").Append(_currRun.ToString(CultureInfo.CurrentCulture));
        int season = SimulationState.SeasonNumber();
        int goal = SimulationState.GoalNumber();
        double cash = SimulationState.Cash();
        double liquors = SimulationState.Liquors();
        double hash = SimulationState.HashCoins();
        // The raw values are kept, not the rounded text of the row, so the mean and median are
        // taken at full precision.
        allSeasons.Add(season);
        allGoals.Add(goal);
        allCashes.Add(cash);
        allLiquors.Add(liquors);
        allRuvaRavav.Add(hash);
        row.Append(',').Append(season).Append(',').Append(goal);
        row.Append(',').Append(cash.ToString("E3", CultureInfo.CurrentCulture));
        row.Append(',').Append(liquors.ToString("0.", CultureInfo.CurrentCulture));
        row.Append(',').Append(hash.ToString("0.", CultureInfo.CurrentCulture));
        row.Append(",?");
        foreach (BusinessData data in DataManager.instance.allBusinessDatas)
        {
            (int customers, int renovation, int cards) = SimulationState.BusinessValues(data);
            ListOf(allBusinessCustomers, data).Add(customers);
            ListOf(allBusinessRenovations, data).Add(renovation);
            ListOf(allBusinessCards, data).Add(cards);
            row.Append(',').Append(customers).Append(',').Append(renovation).Append(',').Append(cards);
        }

        foreach (AbstractCharacterData data in DataManager.instance.allCharacterDatas)
        {
            (int level, int cards) = SimulationState.CharacterValues(data);
            ListOf(allCharacterLevels, data).Add(level);
            ListOf(allCharacterCards, data).Add(cards);
            row.Append(',').Append(level).Append(',').Append(cards);
        }

        string text = row.ToString();
        _compiledDataFile?.WriteLine(text);
        if (_logToConsole)
        {
            Debug.Log(text);
        }
    }

    /// <summary>Writes the mean and median rows and closes the high-level report.</summary>
    public void EndReport()
    {
        if (!_isReady)
        {
            return;
        }

        CultureInfo culture = CultureInfo.CurrentCulture;
        var mean = new StringBuilder();
        // Seasons 2, 3 and 3 give a mean of 2.7 here and a median of 3 below. The question mark
        // again holds the Cash Crate Price column.
        mean.Append(string.Format(
            culture,
            "Mean,{0},{1},{2},{3},{4},?",
            Mean(allSeasons).ToString("F1", culture),
            Mean(allGoals).ToString("F1", culture),
            Mean(allCashes).ToString("E3", culture),
            Mean(allLiquors).ToString("F0", culture),
            Mean(allRuvaRavav).ToString("F0", culture)));
        var median = new StringBuilder();
        median.Append(string.Format(
            culture,
            "Median,{0},{1},{2},{3},{4},?",
            Median(allSeasons),
            Median(allGoals),
            Median(allCashes).ToString("E3", culture),
            Median(allLiquors).ToString("F0", culture),
            Median(allRuvaRavav).ToString("F0", culture)));

        foreach (BusinessData data in DataManager.instance.allBusinessDatas)
        {
            // ListOf gives an empty list for a business with no samples, which yields 0 in both
            // rows and keeps the columns aligned.
            AppendStatistics(mean, median, ListOf(allBusinessCustomers, data), ListOf(allBusinessRenovations, data), ListOf(allBusinessCards, data));
        }

        foreach (AbstractCharacterData data in DataManager.instance.allCharacterDatas)
        {
            AppendStatistics(mean, median, ListOf(allCharacterLevels, data), ListOf(allCharacterCards, data));
        }

        if (_compiledDataFile is { } file)
        {
            // An empty line sets the statistics apart from the run rows.
            file.WriteLine();
            file.WriteLine(mean.ToString());
            file.Write(median.ToString());
            file.Flush();
            file.Dispose();
            // Null tells OnApplicationQuit that the report is already finished, so the statistics
            // are not written twice.
            _compiledDataFile = null;
        }
    }

    /// <summary>The median as the report takes it: the element at count / 2 of the sorted list (the upper middle for an even count).</summary>
    public static T Median<T>(List<T> values)
        where T : IComparable<T>
    {
        if (values.Count == 0)
        {
            // Zero for the number types used here, so a report without runs still gets its median
            // row.
            return default!;
        }

        // Sorts the caller's own list in place; its original order is lost.
        values.Sort();
        // For 9, 2, 5, 7 the sorted list is 2, 5, 7, 9 and index 4 / 2 = 2 picks 7, with no
        // averaging of the middle pair.
        return values[values.Count / 2];
    }

    internal string AddSimHeader() => SimHeader + ColumnNames() + Environment.NewLine;

    /// <summary>A logged error, assertion or exception copied into the open run file when asked for.</summary>
    internal void HandleLogMessageReceived(string condition, string stackTrace, LogLevel type)
    {
        if (!_errorsInOutput || type is not (LogLevel.Error or LogLevel.Assert or LogLevel.Exception))
        {
            return;
        }

        lock (_runGate)
        {
            _simulationOutput?.WriteLine(condition + "," + stackTrace);
        }
    }

    protected override void Awake()
    {
        // A second builder gives way before it registers anything, so the first keeps the instance
        // and its log sink.
        if (instance.Exists() && !ReferenceEquals(instance, this))
        {
            Destroy(this);
            return;
        }

        DontDestroyOnLoad(SceneObject);
        instance = this;
        _logForwarder = new LogForwarder(this);
        EngineLog.AddSink(_logForwarder);
        // The base folder must already exist. On this failure the object stays registered as the
        // instance, but is not ready.
        if (string.IsNullOrEmpty(_outputFolder) || !Directory.Exists(_outputFolder))
        {
            Debug.LogError("ReportManager: filename is invalid. Can't initialize file report");
            return;
        }

        // The property now names the new folder without a closing separator, which is why the file
        // paths add their own slash: "out/" leads to "out/SimulationRun_.../Run_001.csv".
        _outputFolder += "SimulationRun_" + Time.LocalNow.ToString("yyyy-MM-dd hh-mm-ss", CultureInfo.InvariantCulture);
        if (Directory.Exists(_outputFolder))
        {
            Debug.LogError("Folder already exists for current Simulator run");
            return;
        }

        Directory.CreateDirectory(_outputFolder);
        // Set last, so it is true only once the folder has been created.
        _isReady = true;
    }

    protected override void OnApplicationQuit()
    {
        // Closes a run that quitting cut short and records it with the state at that moment,
        // before EndReport computes the statistics that include it.
        PublishFile();
        if (_compiledDataFile is not null)
        {
            EndReport();
        }
    }

    protected override void OnDestroy()
    {
        // The sink is removed before the writers are released. It is null on a duplicate that
        // Awake turned away.
        if (_logForwarder is not null)
        {
            EngineLog.RemoveSink(_logForwarder);
            _logForwarder = null;
        }

        // A duplicate being destroyed must not close the files or clear the instance of the
        // builder that stays.
        if (ReferenceEquals(instance, this))
        {
            lock (_runGate)
            {
                _simulationOutput?.Dispose();
                _simulationOutput = null;
            }

            // Closes the summary without statistics; those come only from EndReport.
            _compiledDataFile?.Dispose();
            _compiledDataFile = null;
            instance = null;
        }
    }

    private static string ColumnNames()
    {
        var names = new StringBuilder();
        // This order and the count of names per item are the contract for GetRowEntry,
        // ApplyRunToDataFile and EndReport.
        foreach (BusinessData data in DataManager.instance.allBusinessDatas)
        {
            string name = data.GetDisplayName();
            names.AppendFormat(CultureInfo.CurrentCulture, ",{0},{1},{2}", name + " Customers", name + " Reno Lvl", name + " Cards");
        }

        foreach (AbstractCharacterData data in DataManager.instance.allCharacterDatas)
        {
            string name = data.GetDisplayName();
            names.AppendFormat(CultureInfo.CurrentCulture, ",{0},{1}", name + " Level", name + " Cards");
        }

        return names.ToString();
    }

    // The simulation still runs when its folder could not be made; the writers then point where the
    // folder text says and nothing is published through them.
    private static StreamWriter? OpenWriter(string path)
    {
        try
        {
            // False replaces an existing file instead of appending. A missing folder raises an
            // IOException subtype and so returns null, which callers treat as no output.
            return new StreamWriter(path, false, Utf8NoBom);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static List<int> ListOf<TKey>(Dictionary<TKey, List<int>> map, TKey key)
        where TKey : notnull
    {
        // The new list is stored before it is returned, so values the caller adds stay in the map.
        if (!map.TryGetValue(key, out List<int>? list))
        {
            list = [];
            map[key] = list;
        }

        return list;
    }

    /// <summary>
    /// Average throws on an empty list, so the empty case is answered with 0 first.
    /// </summary>
    private static double Mean(List<int> values) => values.Count == 0 ? 0 : values.Average();

    private static double Mean(List<double> values) => values.Count == 0 ? 0 : values.Average();

    /// <summary>
    /// Pass the lists in column order. With 2, 4, 9 and 1, 1, 4 the mean row gains ",5,2" and the
    /// median row ",4,1".
    /// </summary>
    private static void AppendStatistics(StringBuilder mean, StringBuilder median, params List<int>[] lists)
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        foreach (List<int> list in lists)
        {
            mean.Append(',').Append(Mean(list).ToString("F0", culture));
        }

        foreach (List<int> list in lists)
        {
            median.Append(',').Append(Median(list).ToString(culture));
        }
    }

    // Hands engine log entries to the builder; entries may come from any thread.
    private sealed class LogForwarder(ReportBuilder owner) : ILogSink
    {
        /// <summary>
        /// An entry without an exception gives an empty stack trace, so its line in the run file
        /// ends with the comma.
        /// </summary>
        public void Write(in LogEntry entry) =>
            owner.HandleLogMessageReceived(entry.Message, entry.Exception?.StackTrace ?? "", entry.Level);
    }
}
