using Engine.Routines;
using Kestrelwick.Services;

/// <summary>
/// The testers' saucer panel: edits the active park's floating-ad settings at run time (the schedule and
/// each currency's reward), restores them, and counts down to the next saucer.
/// </summary>
public sealed class TempSettingsFloatingAdDialog : DialogBase
{
    public const string DIALOG_KEY = "TempSettingsFloatingAdDialog";
    public const string NOW_TEXT = "Now!";
    public const float TIME_LEFT_INTERVAL = 0.5f;
    public const float FEEDBACK_SECONDS = 3f;

    private Routine? _timeLeftRoutine;
    private Routine? _feedbackRoutine;
    private List<Field>? _fields;

    /// <summary>One edited value: its input, its current-value label, and how it is read and written.</summary>
    public sealed class Field(string name, InputField? input, Label? current, Func<FloatingAdSettings, float> read, Action<FloatingAdSettings, RewardSettings, float> write)
    {
        public string name { get; } = name;

        public InputField? input { get; } = input;

        public Label? current { get; } = current;

        public Func<FloatingAdSettings, float> read { get; } = read;

        public Action<FloatingAdSettings, RewardSettings, float> write { get; } = write;
    }

    /// <summary>The rows, found by their names under the panel the first time they are needed.</summary>
    public IReadOnlyList<Field> fields => _fields is { Count: > 0 } ? _fields : _fields = FindFields();

    public Toggle? enableToggle { get; set; }

    public Label? timeLeftText { get; set; }

    public SceneObject? appliedFeedback { get; set; }

    /// <summary>The field names in the panel's order: the two intervals, then weight, amount, ad chance and ad multiplier of idle, soft and hard.</summary>
    public static IReadOnlyList<(string Name, Func<FloatingAdSettings, float> Read, Action<FloatingAdSettings, RewardSettings, float> Write)> FieldKinds { get; } = BuildKinds();

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
        StopRoutine(_timeLeftRoutine);
        _timeLeftRoutine = StartRoutine(TimeLeftTask());
    }

    protected override void OnDisable()
    {
        StopRoutine(_timeLeftRoutine);
        StopRoutine(_feedbackRoutine);
        _timeLeftRoutine = _feedbackRoutine = null;
        base.OnDisable();
    }

    /// <summary>Shows the active park's settings: the toggle and each field's current value.</summary>
    public void Refresh()
    {
        if (FloatingAdController.instance.CurrentSettings is not { } settings)
        {
            return;
        }

        enableToggle?.SetIsOnWithoutNotify(settings.IsEnabled);
        foreach (Field field in fields)
        {
            field.current?.Text = field.read(settings).ToString(CultureInfo.CurrentCulture);
        }
    }

    /// <summary>Applies the typed values (an empty field keeps its value, one that does not read as a number gives 0) and schedules anew.</summary>
    public void ApplySettings()
    {
        if (FloatingAdController.instance.CurrentSettings is not { } settings)
        {
            return;
        }

        RewardSettings rewards = settings.rewardSettings.Copy();
        var values = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (Field field in fields)
        {
            string typed = field.input?.Text ?? "";
            values[field.name] = typed.Length == 0 ? field.read(settings)
                : float.TryParse(typed, NumberStyles.Float, CultureInfo.CurrentCulture, out float value) ? value : 0f;
        }

        // The reward values go into the copy; the two intervals are handed over with the toggle.
        var staged = new FloatingAdSettings { minPopUpInterval = settings.minPopUpInterval, maxPopUpInterval = settings.maxPopUpInterval };
        foreach (Field field in fields)
        {
            field.write(staged, rewards, values[field.name]);
        }

        settings.UpdateSettings(enableToggle?.IsOn ?? settings.IsEnabled, staged.minPopUpInterval, staged.maxPopUpInterval, rewards);
        Applied();
    }

    /// <summary>Puts the park's remembered settings back and schedules anew.</summary>
    public void RestoreDefaultSettings()
    {
        FloatingAdController.instance.CurrentSettings?.RestoreSettings();
        Applied();
    }

    /// <summary>What a row is called on the panel: "IdleAdChance" reads "Cash ad chance (%)".</summary>
    public static string Caption(string fieldName)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        (string prefix, string currency)[] currencies = [("Idle", "Cash"), ("Soft", "Liquor"), ("Hard", "Hash coins")];
        foreach ((string prefix, string currency) in currencies)
        {
            if (fieldName.StartsWith(prefix, StringComparison.Ordinal))
            {
                return fieldName[prefix.Length..] switch
                {
                    "Weight" => currency + " weight",
                    "Amount" => currency + " amount",
                    "AdChance" => currency + " ad chance (%)",
                    "AdMultiplier" => currency + " ad multiplier",
                    _ => fieldName,
                };
            }
        }

        return fieldName switch
        {
            "MinInterval" => "Shortest wait (s)",
            "MaxInterval" => "Longest wait (s)",
            _ => fieldName,
        };
    }

    /// <summary>The time to the next saucer as hours, minutes and seconds, or "Now!" once it is due.</summary>
    public static string TimeLeft(DateTime available, DateTime now)
    {
        TimeSpan left = available - now;
        return left <= TimeSpan.Zero
            ? NOW_TEXT
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
    }

    private void Applied()
    {
        FloatingAdController.instance.SetupFloatingAd();
        Refresh();
        StopRoutine(_feedbackRoutine);
        _feedbackRoutine = StartRoutine(ShowFeedback());
    }

    private IEnumerator ShowFeedback()
    {
        appliedFeedback?.SetActive(true);
        yield return new WaitForSeconds(FEEDBACK_SECONDS);
        appliedFeedback?.SetActive(false);
    }

    private IEnumerator TimeLeftTask()
    {
        while (true)
        {
            DateTime available = AdBonusData.ActiveRecord()?.floatingAdAvailableTime ?? DateTime.MinValue;
            string text = TimerService.instance is { } timers ? TimeLeft(available, timers.now) : NOW_TEXT;
            timeLeftText?.Text = text;
            if (text == NOW_TEXT)
            {
                yield break;
            }

            yield return new WaitForSeconds(TIME_LEFT_INTERVAL);
        }
    }

    private List<Field> FindFields()
    {
        var found = new List<Field>();
        foreach ((string name, Func<FloatingAdSettings, float> read, Action<FloatingAdSettings, RewardSettings, float> write) in FieldKinds)
        {
            if (FindRow(Transform, name) is { } row)
            {
                found.Add(new Field(name, row.Find("Input")?.SceneObject.GetComponent<InputField>(), row.Find("Current")?.SceneObject.GetComponent<Label>(), read, write));
            }
        }

        return found;
    }

    private static Transform? FindRow(Transform parent, string name)
    {
        foreach (Transform child in parent)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            if (FindRow(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private static List<(string, Func<FloatingAdSettings, float>, Action<FloatingAdSettings, RewardSettings, float>)> BuildKinds()
    {
        var kinds = new List<(string, Func<FloatingAdSettings, float>, Action<FloatingAdSettings, RewardSettings, float>)>
        {
            ("MinInterval", s => s.minPopUpInterval, (s, _, v) => s.minPopUpInterval = v),
            ("MaxInterval", s => s.maxPopUpInterval, (s, _, v) => s.maxPopUpInterval = v),
        };
        foreach ((string currency, Func<RewardSettings, CurrencySettings> of) in new (string, Func<RewardSettings, CurrencySettings>)[] { ("Idle", r => r.idle), ("Soft", r => r.soft), ("Hard", r => r.hard) })
        {
            kinds.Add((currency + "Weight", s => of(s.rewardSettings).weight, (_, r, v) => of(r).weight = v));
            kinds.Add((currency + "Amount", s => of(s.rewardSettings).rewardedAmount, (_, r, v) => of(r).rewardedAmount = v));
            kinds.Add((currency + "AdChance", s => of(s.rewardSettings).adOfferChance, (_, r, v) => of(r).adOfferChance = v));
            kinds.Add((currency + "AdMultiplier", s => of(s.rewardSettings).adMultiplier, (_, r, v) => of(r).adMultiplier = v));
        }

        return kinds;
    }
}
