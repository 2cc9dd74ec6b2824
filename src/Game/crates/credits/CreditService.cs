using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

namespace Features.Crates;

/// <summary>
/// Server-granted credits: reads the "credits" value of back-end replies, drops entries already claimed,
/// and shows each entry in a credit dialog, one after another. When the dialog is ready the entry is
/// claimed (the id travels with the save, which is how the back end learns of it) and its valid credits
/// are granted, exactly once.
/// </summary>
public partial class CreditService : ServiceBase
{
    public const string CREDITS_KEY = "credits";
    public const float DIALOG_SEQUENCE_TIMEOUT = 240f;

    private static readonly Regex XsollaSku = new(@"xsolla_(?<sku>[\w\-_]+)", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    private readonly Dictionary<string, Type?> _creditTypeLookup = new(StringComparer.Ordinal);
    private readonly List<CreditEntry> _creditQueue = [];
    private readonly List<CreditEntry> _processingCredits = [];

    public static CreditService? instance { get; private set; }

    // The credit classes the back end grants, each under its own class name by default.
    private static readonly Type[] DefaultCreditTypes =
    [
        typeof(CashCredit), typeof(LiquorCredit), typeof(RuvaRavavCredit), typeof(CharacterCredit), typeof(CostumeCredit),
        typeof(CardCredit), typeof(RepeaterCredit), typeof(ShardCredit), typeof(AvatarCredit), typeof(EventCashCredit),
        typeof(EventLiquorCredit), typeof(EventCharacterCredit), typeof(EventRepeaterCredit), typeof(EventCostumeCredit),
        typeof(EventCardCredit), typeof(GoalCredit), typeof(EventGoalCredit),
    ];

    /// <summary>The kinds by "creditItems" key; by default each credit class under its own name.</summary>
    public List<CreditTypeLookup> creditTypes { get; } = [.. DefaultCreditTypes.Select(static type => new CreditTypeLookup(type.Name, type))];

    /// <summary>
    /// Dialog templates used instead of "CreditDialog" for given sources: the web store's credits open the free
    /// reward dialog, which describes them from the web-store packages they stand for.
    /// </summary>
    public List<SourcePrefabOverride> sourcePrefabOverrides { get; } =
    [
        new(Kestrelwick.Services.ExternalPayment.XsollaService.XSOLLA_CREDIT_SOURCE, static () => ScreenManager.instance?.dialogCatalogue.Find(FreeRewardDialog.LOOKUP_KEY)?.asset),
    ];

    public IReadOnlyList<CreditEntry> queuedCredits => _creditQueue;

    public IReadOnlyList<CreditEntry> processingCredits => _processingCredits;

    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing CreditService");
        CreateLookupTable();
        StartRoutine(RewardCreditsLoop());
        BackendServiceCallManager.instance.AddAuxiliaryDataHandler(CREDITS_KEY, QueueCreditsFromJSON);
        base.Initialize();
    }

    public void CreateLookupTable()
    {
        _creditTypeLookup.Clear();
        foreach (CreditTypeLookup entry in creditTypes)
        {
            _creditTypeLookup.Add(entry.key, entry.type);
        }
    }

    /// <summary>The handler of "credits": queues every entry not claimed, queued or shown yet.</summary>
    public virtual void QueueCreditsFromJSON(JsonNode? data)
    {
        if (data is not JsonObject entries || entries.Count == 0)
        {
            return;
        }

        HashSet<string> claimed = [.. UserData.current?.claimedCreditIDs ?? []];
        foreach ((string id, JsonNode? value) in entries)
        {
            if (claimed.Contains(id) || _creditQueue.Exists(e => e.id == id) || _processingCredits.Exists(e => e.id == id))
            {
                continue;
            }

            JsonObject? entry = value as JsonObject;
            string message = TextOf(entry?["message"]);
            string source = TextOf(entry?["source"]);
            // A stable sort: credits of one priority keep the reply's order.
            var unknownKinds = new List<string>();
            List<Credit> credits = [.. MakeCreditsFromJSON(entry?["creditItems"], source, unknownKinds).Order(Comparer<Credit>.Create(CreditComparer))];
            var queued = new CreditEntry(id, credits, message, source);
            queued.unknownKinds.AddRange(unknownKinds);
            _creditQueue.Add(queued);
        }
    }

    /// <summary>The credits of one entry's "creditItems"; any value that cannot be read voids them all (logged).</summary>
    public List<Credit> MakeCreditsFromJSON(JsonNode? items, string source) => MakeCreditsFromJSON(items, source, null);

    /// <summary>As <see cref="MakeCreditsFromJSON(JsonNode?, string)"/>, adding the keys the kind table does not know to <paramref name="unknownKinds"/>.</summary>
    public List<Credit> MakeCreditsFromJSON(JsonNode? items, string source, List<string>? unknownKinds)
    {
        var credits = new List<Credit>();
        if (items is null)
        {
            return credits;
        }

        try
        {
            if (items is not JsonObject byKind)
            {
                throw new FormatException("\"creditItems\" must be an object: " + items.ToJsonString());
            }

            foreach ((string key, JsonNode? value) in byKind)
            {
                if (!_creditTypeLookup.TryGetValue(key, out Type? kind))
                {
                    unknownKinds?.Add(key);
                    continue;
                }

                List<JsonNode?> values = value is JsonArray array ? [.. array] : [value];
                foreach (JsonNode? itemValue in values)
                {
                    if (Credit.Create(kind, itemValue, source) is { } credit)
                    {
                        credit.replyPosition = credits.Count;
                        credits.Add(credit);
                    }
                }
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException)
        {
            Debug.LogErrorFormat("Caught exception parsing credit JSON:\n{0}", e);
            return [];
        }

        return credits;
    }

    public static int CreditComparer(Credit a, Credit b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return a.priority.CompareTo(b.priority);
    }

    public SceneObject? GetPrefabOverride(string source) =>
        sourcePrefabOverrides.Find(o => string.Equals(o.sourceKey, source, StringComparison.Ordinal))?.prefab;

    /// <summary>The store's web-store sources name a package: "xsolla_{sku}" gives "xsolla" and the sku.</summary>
    public static string ParseXsollaCreditSource(string source, out string sku)
    {
        ArgumentNullException.ThrowIfNull(source);
        sku = "";
        if (!source.Contains("xsolla", StringComparison.InvariantCultureIgnoreCase))
        {
            return source;
        }

        Match match = XsollaSku.Match(source);
        if (!match.Success)
        {
            return source;
        }

        sku = match.Groups["sku"].Value;
        return sku.Length == 0 ? source : "xsolla";
    }

    /// <summary>The presentation of one entry: its dialog opens, the entry is claimed and granted, and the dialog's close ends it.</summary>
    public virtual SequenceStartCallback GetShowDialogSequence(CreditEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return onSequenceEnd =>
        {
            if (ScreenManager.instance is not { } screens)
            {
                onSequenceEnd();
                return;
            }

            void Ready(BaseCreditDialog dialog)
            {
                void Closed(DialogBase closed)
                {
                    closed.onClosed -= Closed;
                    onSequenceEnd();
                }

                dialog.onClosed += Closed;
                GrantEntry(entry);
                dialog.Show(entry.given, entry.message);
            }

            // A web-store package's credits name it ("xsolla_{sku}"): they open the web store's dialog too.
            if ((GetPrefabOverride(entry.source) ?? GetPrefabOverride(ParseXsollaCreditSource(entry.source, out _)))?.GetComponent<BaseCreditDialog>() is { } template)
            {
                screens.ShowDialogSync(template, true, false, Ready, DialogBase.UNDEFINED_DIALOG_LAYER);
            }
            else
            {
                screens.ShowDialogAsync<BaseCreditDialog>(CreditDialog.DIALOG_KEY, true, false, Ready, DialogBase.UNDEFINED_DIALOG_LAYER);
            }
        };
    }

    /// <summary>
    /// Grants each credit still valid, in priority order, then claims the entry. An entry whose grant failed
    /// is not claimed: it stays among the entries being processed, so copies are ignored until a restart reads
    /// it again, and what the back end gave is not lost; the credits it did give are not given again.
    /// </summary>
    public bool GrantEntry(CreditEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (UserData.current is not { } player)
        {
            return false;
        }

        if (entry.unknownKinds.Count > 0)
        {
            Debug.LogWarning("Credit " + entry.id + " skips the kinds no kind table entry names: " + string.Join(", ", entry.unknownKinds) + ".");
        }

        entry.given.Clear();
        var parts = new List<string>();
        for (int i = 0; i < entry.credits.Count; i++)
        {
            Credit credit = entry.credits[i];
            // Saves from before credits kept their reply position named a given credit by its place in the grant order.
            string byGrantOrder = entry.id + "#" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            parts.Add(byGrantOrder);
            if (!credit.isValid)
            {
                continue;
            }

            // Each credit given is recorded at once: a later one that breaks leaves the entry unclaimed, and the
            // retry after a restart gives only what was not given. The record names the credit by its place in
            // the reply, which the retry reads the same, not by the grant order, which it may not.
            string part = credit.replyPosition >= 0
                ? entry.id + "@" + credit.replyPosition.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : byGrantOrder;
            parts.Add(part);
            if (!player.IsCreditPartGranted(part) && !player.IsCreditPartGranted(byGrantOrder))
            {
                try
                {
                    credit.Give(player);
                }
                catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or KeyNotFoundException or FormatException)
                {
                    Debug.LogException(e);
                    Debug.LogError("Credit " + entry.id + " could not grant " + credit.GetType().Name + "; it stays unclaimed.");
                    return false;
                }

                player.AddGrantedCreditPart(part);
            }

            entry.given.Add(credit);
        }

        player.AddClaimedCreditID(entry.id);
        foreach (string part in parts)
        {
            while (player.IsCreditPartGranted(part))
            {
                player.RemoveGrantedCreditPart(part);
            }
        }

        _processingCredits.Remove(entry);
        return true;
    }

    protected override void Awake() => instance = this;

    // Hands the queued entries to the presentation queue once a frame, for the service's lifetime.
    protected virtual IEnumerator RewardCreditsLoop()
    {
        while (true)
        {
            while (_creditQueue.Count > 0)
            {
                CreditEntry entry = _creditQueue[0];
                _creditQueue.RemoveAt(0);
                _processingCredits.Add(entry);
                SequenceService.instance.QueueSequence(GetShowDialogSequence(entry), DIALOG_SEQUENCE_TIMEOUT);
            }

            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        BackendServiceCallManager.instance.RemoveAuxiliaryDataHandler(CREDITS_KEY);
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static string TextOf(JsonNode? value) => value switch
    {
        null => "",
        JsonValue text when text.GetValueKind() == System.Text.Json.JsonValueKind.String => text.GetValue<string>(),
        _ => value.ToJsonString(),
    };

    /// <summary>One entry of a reply: its id, its credits (grant order), those granted, its message and origin.</summary>
    public sealed class CreditEntry(string id, List<Credit> credits, string message, string source)
    {
        public string id { get; } = id;

        public List<Credit> credits { get; } = credits;

        public List<Credit> given { get; } = [];

        /// <summary>The "creditItems" keys the kind table does not know; they are skipped.</summary>
        public List<string> unknownKinds { get; } = [];

        public string message { get; } = message;

        public string source { get; } = source;
    }

    /// <summary>A "creditItems" key and the credit class it names.</summary>
    public sealed class CreditTypeLookup
    {
        private readonly string _key;

        [TypeReferenceFilter(typeof(Credit), includeAbstract: false)]
        private readonly TypeReference _type = new();

        public CreditTypeLookup(string key, Type? type)
        {
            _key = key ?? "";
            _type.type = type;
        }

        public string key => _key;

        /// <summary>The class; none when the reference names no type of the game.</summary>
        public Type? type => _type.type;
    }

    /// <summary>A dialog template used for the entries of one source; the template is looked up when a dialog is shown.</summary>
    public sealed class SourcePrefabOverride
    {
        private readonly Func<SceneObject?> _load;

        public SourcePrefabOverride(string sourceKey, SceneObject? prefab)
            : this(sourceKey, () => prefab)
        {
        }

        public SourcePrefabOverride(string sourceKey, Func<SceneObject?> load)
        {
            this.sourceKey = sourceKey ?? throw new ArgumentNullException(nameof(sourceKey));
            _load = load ?? throw new ArgumentNullException(nameof(load));
        }

        public string sourceKey { get; }

        /// <summary>The loaded template; none while it cannot be found.</summary>
        public SceneObject? prefab => _load();
    }
}
