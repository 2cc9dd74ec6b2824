using System.Text.Json;

/// <summary>
/// The sandbox ad kit's settings, read from "sandbox-ads.json" in the data folder: whether it is on,
/// how long a test ad runs, the revenue each paid ad reports, and the outcomes of the next rewarded and
/// interstitial loads and shows in order (an empty or used-up list means every later one succeeds).
/// </summary>
public sealed class SandboxAdScript
{
    public const string FILE_NAME = "sandbox-ads.json";
    public const float DEFAULT_DURATION_SECONDS = 5f;
    public const double DEFAULT_REVENUE = 0.01;

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Queue<SandboxAdOutcome> _loads;
    private readonly Queue<SandboxAdOutcome> _shows;
    private readonly Queue<SandboxAdOutcome> _interstitialLoads;
    private readonly Queue<SandboxAdOutcome> _interstitialShows;

    public SandboxAdScript(
        bool enabled = false,
        float durationSeconds = DEFAULT_DURATION_SECONDS,
        double revenue = DEFAULT_REVENUE,
        IEnumerable<SandboxAdOutcome>? loads = null,
        IEnumerable<SandboxAdOutcome>? shows = null,
        IEnumerable<SandboxAdOutcome>? interstitialLoads = null,
        IEnumerable<SandboxAdOutcome>? interstitialShows = null)
    {
        if (!float.IsFinite(durationSeconds) || durationSeconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), durationSeconds, "A test ad's length must be zero or more seconds.");
        }

        if (!double.IsFinite(revenue) || revenue < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(revenue), revenue, "A test ad's revenue must be zero or more.");
        }

        this.enabled = enabled;
        this.durationSeconds = durationSeconds;
        this.revenue = revenue;
        _loads = new Queue<SandboxAdOutcome>(loads ?? []);
        _shows = new Queue<SandboxAdOutcome>(shows ?? []);
        _interstitialLoads = new Queue<SandboxAdOutcome>(interstitialLoads ?? []);
        _interstitialShows = new Queue<SandboxAdOutcome>(interstitialShows ?? []);
    }

    /// <summary>Whether the settings turn the sandbox on; the command-line flag turns it on as well.</summary>
    public bool enabled { get; }

    public float durationSeconds { get; }

    public double revenue { get; }

    /// <summary>The next load's outcome: <see cref="SandboxAdOutcome.Ok"/>, NoFill or LoadError.</summary>
    public SandboxAdOutcome NextLoad(bool interstitial) => Next(interstitial ? _interstitialLoads : _loads);

    /// <summary>The next show's outcome: <see cref="SandboxAdOutcome.Ok"/>, ShowError or ClosedEarly.</summary>
    public SandboxAdOutcome NextShow(bool interstitial) => Next(interstitial ? _interstitialShows : _shows);

    private static SandboxAdOutcome Next(Queue<SandboxAdOutcome> queue) => queue.Count > 0 ? queue.Dequeue() : SandboxAdOutcome.Ok;

    /// <summary>
    /// Reads the settings text. A malformed file or an unknown outcome is refused with the reason, so a
    /// typo never silently turns a scripted failure into a success.
    /// </summary>
    public static SandboxAdScript Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        FileShape? shape;
        try
        {
            shape = JsonSerializer.Deserialize<FileShape>(json, ReadOptions);
        }
        catch (JsonException ex)
        {
            throw new FormatException($"Cannot read the sandbox ad settings: {ex.Message}", ex);
        }

        if (shape is null)
        {
            throw new FormatException("Cannot read the sandbox ad settings: expected a JSON object.");
        }

        try
        {
            return new SandboxAdScript(
                shape.enabled,
                shape.durationSeconds ?? DEFAULT_DURATION_SECONDS,
                shape.revenue ?? DEFAULT_REVENUE,
                (shape.loads ?? []).Select(name => ParseOutcome(name, "loads", SandboxAdOutcome.NoFill, SandboxAdOutcome.LoadError)),
                (shape.shows ?? []).Select(name => ParseOutcome(name, "shows", SandboxAdOutcome.ShowError, SandboxAdOutcome.ClosedEarly)),
                (shape.interstitialLoads ?? []).Select(name => ParseOutcome(name, "interstitialLoads", SandboxAdOutcome.NoFill, SandboxAdOutcome.LoadError)),
                (shape.interstitialShows ?? []).Select(name => ParseOutcome(name, "interstitialShows", SandboxAdOutcome.ShowError, SandboxAdOutcome.ClosedEarly)));
        }
        catch (ArgumentOutOfRangeException ex)
        {
            throw new FormatException($"Cannot use the sandbox ad settings: {ex.Message}", ex);
        }
    }

    private static SandboxAdOutcome ParseOutcome(string? name, string list, SandboxAdOutcome first, SandboxAdOutcome second)
    {
        string key = (name ?? "").Replace("_", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal);
        if (Enum.TryParse(key, ignoreCase: true, out SandboxAdOutcome outcome) && !int.TryParse(key, out _) && (outcome == SandboxAdOutcome.Ok || outcome == first || outcome == second))
        {
            return outcome;
        }

        throw new FormatException($"Cannot use '{name}' in \"{list}\": expected ok, {Snake(first)} or {Snake(second)}.");
    }

    private static string Snake(SandboxAdOutcome outcome) => outcome switch
    {
        SandboxAdOutcome.NoFill => "no_fill",
        SandboxAdOutcome.LoadError => "load_error",
        SandboxAdOutcome.ShowError => "show_error",
        SandboxAdOutcome.ClosedEarly => "closed_early",
        _ => "ok",
    };

    private sealed class FileShape
    {
        public bool enabled { get; set; }

        public float? durationSeconds { get; set; }

        public double? revenue { get; set; }

        public List<string?>? loads { get; set; }

        public List<string?>? shows { get; set; }

        public List<string?>? interstitialLoads { get; set; }

        public List<string?>? interstitialShows { get; set; }
    }
}
