/*
 * Most of these tests share one pass: Walk reads each JSON asset into its type, then compares the
 * text with that type's stored fields by reflection and emits a list of findings. Some findings
 * are faults already (unreadable, unknown field, bad value); references, links and texts are only
 * recorded with their values. Each test picks the kinds it cares about, and CheckTarget or the
 * placeholder comparison turns the recorded ones into problems. AssertNone then reports them
 * together. GameAssetTypes.Register must run first, because Resolve depends on the registered type
 * names.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.Assets.Packing;
using Engine.Serialization;
using Kestrelwick.Frameworks.Corvisk;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

namespace Game.Tests.Content;

/// <summary>
/// The repository's content/ folder as it ships: it packs, every asset reads into its type without a
/// field the type does not store, every reference and link finds an asset of its type in its bundle,
/// every formula compiles, every text keeps the placeholders its code default has, no id comes twice,
/// and every asset the load reads is where the load looks. A failure names the asset, the field and the value.
/// </summary>
public sealed partial class DefaultContentTests : IDisposable
{
    /// <summary>
    /// Entries other than JSON carry no type name to resolve, so their kind decides which type a
    /// reference to them may expect.
    /// </summary>
    private static readonly Dictionary<BundleEntryKind, Type> KindTypes = new()
    {
        [BundleEntryKind.Text] = typeof(TextAsset),
        [BundleEntryKind.Template] = typeof(SceneObject),
        [BundleEntryKind.Sprite] = typeof(Engine.UI.Sprite),
        [BundleEntryKind.Sound] = typeof(Engine.Audio.AudioClip),
    };

    /// <summary>
    /// Created as a field initialiser, so the host exists before the constructor body registers
    /// types and before any asset is read.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions());
    private readonly DefaultContentFolder _content;

    public DefaultContentTests()
        : this(new DefaultContentFolder())
    {
    }

    /// <summary>
    /// Takes the folder from the caller, so the same checks can run on content other than the
    /// default. Registration has to precede any call to Resolve, otherwise known types would be
    /// reported as unregistered.
    /// </summary>
    internal DefaultContentTests(DefaultContentFolder content)
    {
        GameAssetTypes.Register();
        _content = content;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_content_folder_packs()
    {
        string output = Directory.CreateTempSubdirectory("idletycoon-content-").FullName;
        try
        {
            PackResult result = ContentPacker.Pack(new PackOptions { ContentFolder = _content.Folder, OutputFolder = output });
            // Both sides are sorted, so only the set of bundle names matters and not the order in
            // which they were packed.
            Assert.Equal(_content.Bundles.Select(b => b.Name).Order(), result.Bundles.Select(b => b.Name).Order());
        }
        finally
        {
            Directory.Delete(output, recursive: true);
        }
    }

    [Fact]
    public void Every_configuration_asset_reads_into_its_type_without_a_field_the_type_does_not_store() =>
        AssertNone(Walk().Where(f => f.Kind is FindingKind.Unreadable or FindingKind.UnknownField or FindingKind.BadValue));

    /// <summary>
    /// CheckTarget gives null for a target that is found, and OfType drops those nulls, leaving
    /// only the failures.
    /// </summary>
    [Fact]
    public void Every_reference_and_link_finds_an_asset_of_its_type_in_its_bundle() =>
        AssertNone(Walk().Where(f => f.Kind is FindingKind.Reference or FindingKind.Link).Select(CheckTarget).OfType<Finding>());

    [Fact]
    public void Every_formula_compiles()
    {
        var failures = new List<Finding>();
        foreach (DefaultContentFolder.Entry entry in ConfigurationAssets().Where(e => Resolve(e) == typeof(CorviskEquation)))
        {
            CorviskEquation equation = JsonUtility.FromJson<CorviskEquation>(entry.Text)!;
            // Compiled explicitly, so the flag read next tells of this source text.
            equation.Recompile();
            if (!equation.isCompiled)
            {
                failures.Add(new Finding(FindingKind.Formula, entry.Source, "_currentEquationSource", JsonDocument.Parse(entry.Text).RootElement.GetProperty("_currentEquationSource").GetString(), "does not compile"));
            }
        }

        AssertNone(failures);
    }

    /// <summary>
    /// A text whose code default is not empty must use the same placeholders as that default.
    /// Otherwise there is nothing to compare with, and its numbers must simply run from 0 without a
    /// gap.
    /// </summary>
    [Fact]
    public void Every_text_keeps_the_placeholders_of_its_code_default()
    {
        var failures = new List<Finding>();
        foreach (Finding text in Walk().Where(f => f.Kind == FindingKind.Text))
        {
            string authored = text.Value ?? "";
            string? fallback = text.Default;
            List<string> have = Placeholders(authored);
            if (fallback is not null && fallback.Length > 0)
            {
                List<string> want = Placeholders(fallback);
                // Both lists are distinct and sorted, so a translation may reorder or repeat
                // placeholders but may not add or drop one.
                if (!have.SequenceEqual(want))
                {
                    failures.Add(text with { Problem = "has the placeholders [" + string.Join(", ", have) + "] where its code default \"" + fallback + "\" has [" + string.Join(", ", want) + "]" });
                }
            }
            else if (!have.Select(int.Parse).Order().SequenceEqual(Enumerable.Range(0, have.Count)))
            {
                // Reached for |0| and |2|, which give 0, 2 where 0, 1 is expected. The numbers are
                // parsed before sorting because as strings 10 would come before 2.
                failures.Add(text with { Problem = "numbers its placeholders [" + string.Join(", ", have) + "] with a gap" });
            }
        }

        AssertNone(failures);
    }

    [Fact]
    public void No_two_contents_of_a_kind_share_a_card_type_and_no_two_configuration_assets_share_a_name()
    {
        var failures = new List<Finding>();
        (string Kind, Type[] Types)[] kinds =
        [
            ("business", [typeof(BusinessData)]),
            ("character or repeater", [typeof(CharacterData), typeof(RepeaterData)]),
            ("costume", [typeof(CostumeData)]),
        ];
        // Characters and repeaters form one kind, so a card type used by one of each is a
        // duplicate; the same card type on a business and a costume is not.
        foreach ((string kind, Type[] types) in kinds)
        {
            foreach (IGrouping<string, DefaultContentFolder.Entry> same in ConfigurationAssets()
                         .Where(e => types.Contains(Resolve(e)))
                         .GroupBy(CardType, StringComparer.Ordinal)
                         .Where(g => g.Count() > 1))
            {
                // The group's key is the card type itself, or the file name for an asset that sets
                // none.
                failures.Add(new Finding(FindingKind.Duplicate, string.Join(" and ", same.Select(e => e.Source)), "_legacyCardType", same.Key, "is the card type of more than one " + kind));
            }
        }

        // Case is ignored here because Answers ignores it too: names that differ only in case
        // would answer the same lookup.
        foreach (IGrouping<string, DefaultContentFolder.Entry> same in ConfigurationAssets()
                     .GroupBy(e => Path.GetFileNameWithoutExtension(e.Path), StringComparer.OrdinalIgnoreCase)
                     .Where(g => g.Count() > 1))
        {
            failures.Add(new Finding(FindingKind.Duplicate, string.Join(" and ", same.Select(e => e.Source)), "(name)", same.Key, "is the name of more than one configuration asset, so a lookup by name finds only the first"));
        }

        AssertNone(failures);
    }

    /// <summary>
    /// Each row gives the name the load asks for, the type name expected in the content and the
    /// bundle searched. A new asset that the load reads needs a row here to be covered.
    /// </summary>
    [Theory]
    [InlineData(DataManager.UI_LOCALIZATION_SETTINGS, "UILocalizationSettings", "data")]
    [InlineData(DataManager.PERMANENT_ECONOMY, "Economy", "data")]
    [InlineData(DataManager.CORE_SETTINGS, "CoreConfigurationData", "prefabs")]
    [InlineData(DataManager.MAP_SETTINGS, "MapConfigurationData", "data")]
    [InlineData(DataManager.CHARACTER_DATA_LIST, "CharacterAssetReferenceDataList", "data")]
    [InlineData(DataManager.BUSINESS_DATA_LIST, "BusinessAssetReferenceDataList", "data")]
    [InlineData(DataManager.SEASON_DATA_LIST, "SeasonAssetReferenceDataList", "data")]
    [InlineData(DataManager.DEFAULT_AD_BONUS, "AdBonusData", "data")]
    [InlineData(DataManager.PROMO_SETTINGS, "PromoConfigurationData", "data")]
    [InlineData(DataManager.GLOBAL_PROMO_SETTINGS, "GlobalPromoConfigurationData", "data")]
    [InlineData(DataManager.STORE_SETTINGS, "StoreConfigurationData", "data")]
    [InlineData(DataManager.PURCHASE_SETTINGS, "PurchaseConfigurationData", "data")]
    [InlineData(DataManager.NOTIFICATION_SETTINGS, "NotificationConfigurationData", "data")]
    [InlineData(DataManager.BOSS_SETTINGS, "BossConfigurationData", "data")]
    [InlineData(DataManager.AUDIO_SETTINGS, "AudioConfigurationData", "data")]
    [InlineData(DataManager.AD_MEDIATION_SETTINGS, "AdMediationConfigurationData", "data")]
    [InlineData(DataManager.OFFERWALL_SETTINGS, "OfferwallConfigurationData", "data")]
    [InlineData(DataManager.SHARE_SETTINGS, "ShareConfigurationData", "data")]
    [InlineData(DataManager.FACEBOOK_FRIENDS_SETTINGS, "FacebookFriendsConfigurationData", "data")]
    [InlineData(DataManager.APPLE_SIGN_IN_SETTINGS, "AppleSignInConfigurationData", "data")]
    [InlineData(DataManager.LEADERBOARD_SETTINGS, "LeaderboardConfigurationData", "data")]
    [InlineData(DataManager.SHARD_DATA_LIST, "ShardsAssetReferenceDataList", "data")]
    [InlineData(DataManager.DEEPLINK_SETTINGS, "DeeplinkConfigurationData", "data")]
    [InlineData(DataManager.AVATAR_BACKGROUND_DATA_LIST, "AvatarBackgroundAssetReferenceDataList", "data")]
    [InlineData("SingularEventNames.asset", "SingularEventNameData", "data")]
    [InlineData("FirstBusinessTutorial.asset", "PlotPointSequenceData", "data")]
    [InlineData("CostumesTutorial.asset", "PlotPointSequenceData", "data")]
    [InlineData("CollectorsTutorial.asset", "PlotPointSequenceData", "data")]
    [InlineData("FirstBossFight.asset", "PlotPointSequenceData", "data")]
    [InlineData("AutomationTutorial.asset", "PlotPointSequenceData", "data")]
    [InlineData("Season1EndStory.asset", "PlotPointSequenceData", "data")]
    [InlineData("Season2EndStory.asset", "PlotPointSequenceData", "data")]
    [InlineData("RateTheGame.asset", "PlotPointSequenceData", "data")]
    [InlineData("Clip1Town.asset", "IntroSequenceData", Kestrelwick.Boot.GameController.INTRO_BUNDLE)]
    [InlineData("EventManager.asset", "EventManagerData", DataManager.EVENT_COMMON_BUNDLE)]
    [InlineData("EventCommonSettings.asset", "EventCommonData", DataManager.EVENT_COMMON_BUNDLE)]
    public void Every_asset_the_load_reads_is_in_the_bundle_it_looks_in_with_its_type(string name, string type, string bundle)
    {
        DefaultContentFolder.Entry[] found = [.. _content[bundle].Assets.Where(e => Answers(e, name))];
        // Two matches fail as well as none, since the name would then be ambiguous within the
        // bundle.
        Assert.True(found.Length == 1, $"{bundle}: \"{name}\" is there {found.Length} times");
        Assert.Equal(type, found[0].Type);
    }

    /// <summary>
    /// Gives the distinct numbers between bars, sorted as strings: "|1| of |0|, |1|" becomes 0, 1.
    /// </summary>
    private static List<string> Placeholders(string text) => [.. PlaceholderPattern().Matches(text).Select(m => m.Groups[1].Value).Distinct().Order(StringComparer.Ordinal)];

    /// <summary>
    /// Digits only, with a bar on each side; the group captures the number without its bars.
    /// </summary>
    [GeneratedRegex(@"\|(\d+)\|")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// An absent or empty card type falls back to the file name without extension, so two assets
    /// can also clash when one's card type equals the other's file name.
    /// </summary>
    private static string CardType(DefaultContentFolder.Entry entry)
    {
        using JsonDocument json = JsonDocument.Parse(entry.Text);
        return json.RootElement.TryGetProperty("_legacyCardType", out JsonElement card) && card.GetString() is { Length: > 0 } text
            ? text
            : Path.GetFileNameWithoutExtension(entry.Path);
    }

    private static void AssertNone(IEnumerable<Finding> findings)
    {
        // Most callers pass a lazy query over Walk, so it is run once here and the array serves
        // both the count and the message.
        Finding[] all = [.. findings];
        Assert.True(all.Length == 0, string.Join("\n", all.Select(f => f.ToString())));
    }

    /// <summary>
    /// An asset answers to its full path, its file name or its file name without extension,
    /// ignoring case: "a/Foo.asset" answers to "a/foo.asset", "Foo.asset" and "foo".
    /// </summary>
    private static bool Answers(DefaultContentFolder.Entry entry, string name)
    {
        string file = Path.GetFileName(entry.Path);
        return string.Equals(entry.Path, name, StringComparison.OrdinalIgnoreCase)
            || string.Equals(file, name, StringComparison.OrdinalIgnoreCase)
            || string.Equals(Path.GetFileNameWithoutExtension(file), name, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Null means that the type name is not registered or the kind has no type in KindTypes;
    /// callers treat that as no match or as a finding.
    /// </summary>
    private static Type? Resolve(DefaultContentFolder.Entry entry) =>
        entry.Kind == BundleEntryKind.Json ? AssetTypes.TryResolve(entry.Type, out Type type) ? type : null : KindTypes.GetValueOrDefault(entry.Kind);

    private IEnumerable<DefaultContentFolder.Entry> ConfigurationAssets() => _content.Assets.Where(e => e.Kind == BundleEntryKind.Json);

    /// <summary>The asset a reference or link names, of its type, where the game would look; a finding when there is none.</summary>
    private Finding? CheckTarget(Finding target)
    {
        // A missing name is searched for as an empty string, so it goes through the same lookup
        // and is reported like any other name that finds nothing.
        string name = target.Value ?? "";
        if (target.Bundle == ResourcesBundle)
        {
            // Must come before the load below, so that the traveller's states are among the
            // resources when they are looked up.
            TravellerSlotStates.Register();
            return Resources.Load(name) is { } made && target.Type!.IsInstanceOfType(made)
                ? null
                : target with { Problem = "is not among the game's resources of type " + target.Type!.Name };
        }

        // Without a bundle name the asset may be in any bundle; with one, only that bundle counts,
        // even if another holds the asset.
        IEnumerable<DefaultContentFolder.Bundle> where = string.IsNullOrEmpty(target.Bundle)
            ? _content.Bundles
            : _content.Bundles.Where(b => b.Name == target.Bundle);
        // Reported apart from a missing asset, so that a misspelt bundle name is not mistaken for
        // a misspelt asset name.
        if (!string.IsNullOrEmpty(target.Bundle) && !where.Any())
        {
            return target with { Problem = "names the bundle \"" + target.Bundle + "\", which is not in the content" };
        }

        DefaultContentFolder.Entry[] named = [.. where.SelectMany(b => b.Assets).Where(e => Answers(e, name))];
        if (named.Length == 0)
        {
            return target with { Problem = "finds no asset of that name" + (string.IsNullOrEmpty(target.Bundle) ? " in any bundle" : " in the bundle \"" + target.Bundle + "\"") };
        }

        // Several assets may answer to the name, and one of a fitting type is enough. A subtype of
        // the expected type fits.
        return named.Any(e => Resolve(e) is { } type && target.Type!.IsAssignableFrom(type))
            ? null
            : target with { Problem = "finds " + string.Join(", ", named.Select(e => e.Source + " (" + (e.Type ?? e.Kind.ToString()) + ")")) + ", not a " + target.Type!.Name };
    }

    /// <summary>
    /// Collects findings of different kinds over all JSON assets; those without a Problem are facts
    /// for the caller to check, not failures.
    /// </summary>
    private List<Finding> Walk()
    {
        var findings = new List<Finding>();
        foreach (DefaultContentFolder.Entry entry in ConfigurationAssets())
        {
            // Without a type there are no fields to compare with, so the asset is reported once
            // and left.
            if (Resolve(entry) is not { } type)
            {
                findings.Add(new Finding(FindingKind.Unreadable, entry.Source, "(type)", entry.Type, "is not a registered configuration asset type"));
                continue;
            }

            try
            {
                // Only the act of reading matters, so the result is dropped: text that the game's
                // own reader rejects is caught below before the field walk starts.
                _ = JsonUtility.FromJson(entry.Text, type);
                using JsonDocument json = JsonDocument.Parse(entry.Text);
                // A new instance carries the texts its code sets by default, which WalkValue pairs
                // with the authored ones. A type without a public parameterless constructor has
                // none, so its texts get the gap check instead.
                object? defaults = type.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(type) : null;
                WalkValue(json.RootElement, type, "", entry, defaults, findings, root: true);
            }
            catch (Exception ex) when (ex is JsonException or JsonTextException)
            {
                // Only JSON errors become findings; any other exception ends the walk and fails
                // the test directly.
                findings.Add(new Finding(FindingKind.Unreadable, entry.Source, "(text)", null, "does not read as a " + type.Name + ": " + ex.Message));
            }
        }

        return findings;
    }

    /// <summary>
    /// Walks the JSON and the type side by side, with field as the path so far and defaults as the
    /// matching object from a fresh instance. Simple values end the descent, while lists and
    /// records recurse, so a path such as "a.b[2].c" builds up on the way. The order of the checks
    /// matters: engine objects have to be caught before they could be taken for plain records.
    /// </summary>
    private static void WalkValue(JsonElement json, Type type, string field, DefaultContentFolder.Entry entry, object? defaults, List<Finding> findings, bool root = false)
    {
        // A nullable field is judged by the type it wraps; null itself is accepted next for every
        // type.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (json.ValueKind == JsonValueKind.Null)
        {
            return;
        }

        if (type.IsEnum)
        {
            // Only numbers are checked here. Enum.ToObject first turns the number into the enum's
            // own type, which IsDefined needs in order to compare it.
            if (json.ValueKind == JsonValueKind.Number && !Enum.IsDefined(type, Enum.ToObject(type, json.GetInt64())))
            {
                findings.Add(new Finding(FindingKind.BadValue, entry.Source, field, json.GetRawText(), "is not a value of " + type.Name));
            }

            return;
        }

        // A colour's channels (or hex text) are the colour reader's to check, and the whole text has just been read.
        if (type.IsPrimitive || type == typeof(string) || type == typeof(decimal) || type == typeof(DateTime) || type == typeof(Engine.Drawing.Color))
        {
            return;
        }

        // The root is an asset's own content and must be walked as a record. Below it, an engine
        // object can only be a link to another asset, so its fields are not entered.
        if (!root && typeof(EngineObject).IsAssignableFrom(type))
        {
            if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty(AssetReadContext.AssetMember, out JsonElement link))
            {
                findings.Add(new Finding(FindingKind.Link, entry.Source, field, link.GetString(), null) { Type = type });
            }
            else
            {
                findings.Add(new Finding(FindingKind.BadValue, entry.Source, field, json.GetRawText(), "is not a link {\"asset\": name} to a " + type.Name));
            }

            return;
        }

        // Arrays and List<T> are the only types walked as lists; any other generic type is treated
        // as a record.
        Type? element = type.IsArray ? type.GetElementType() : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
        if (element is not null)
        {
            if (json.ValueKind != JsonValueKind.Array)
            {
                findings.Add(new Finding(FindingKind.BadValue, entry.Source, field, json.GetRawText(), "is not a list"));
                return;
            }

            int index = 0;
            foreach (JsonElement item in json.EnumerateArray())
            {
                // Items get no defaults, since an authored item has no certain counterpart in the
                // default list. The index goes into the path, as in "field[0]".
                WalkValue(item, element, field + "[" + index++ + "]", entry, null, findings);
            }

            return;
        }

        if (json.ValueKind != JsonValueKind.Object)
        {
            findings.Add(new Finding(FindingKind.BadValue, entry.Source, field, json.GetRawText(), "is not a record of a " + type.Name));
            return;
        }

        // An empty path means that the reference is not set and yields no finding. A set one is
        // recorded, and its members are still walked below for unknown fields.
        if (ReferencedType(type) is { } referenced && json.TryGetProperty("_path", out JsonElement path) && path.GetString() is { Length: > 0 } target)
        {
            // A resources reference names the game's own resources, which its start puts there, not a bundle's asset.
            string bundle = IsResourcesReference(type) ? ResourcesBundle
                : json.TryGetProperty("bundleToCheck", out JsonElement check) ? check.GetString() ?? "" : "";
            // An empty bundle tells CheckTarget to search all bundles.
            findings.Add(new Finding(FindingKind.Reference, entry.Source, field + "._path", target, null) { Type = referenced, Bundle = bundle });
        }

        if (type == typeof(LocalizableString) && json.TryGetProperty("_text", out JsonElement text))
        {
            // The default is null when the parent had none or the field was unset, which sends the
            // text to the gap check.
            findings.Add(new Finding(FindingKind.Text, entry.Source, field + "._text", text.GetString(), null) { Default = (defaults as LocalizableString)?.text });
        }

        // Driven by the members of the JSON, so a field the text leaves out is never reported.
        foreach (JsonProperty member in json.EnumerateObject())
        {
            if (StoredField(type, member.Name) is not { } stored)
            {
                findings.Add(new Finding(FindingKind.UnknownField, entry.Source, Join(field, member.Name), member.Value.GetRawText(), "is not a field a " + type.Name + " stores"));
                continue;
            }

            // Moves the defaults down in step with the JSON; once a parent is null, everything
            // beneath it has no default either.
            object? memberDefault = defaults is not null ? stored.GetValue(defaults) : null;
            WalkValue(member.Value, stored.FieldType, Join(field, member.Name), entry, memberDefault, findings);
        }
    }

    private static string Join(string field, string member) => field.Length == 0 ? member : field + "." + member;

    /// <summary>
    /// Finds the field that a JSON member is stored in, starting at the type itself and climbing to
    /// its bases. Each level is searched on its own because reflection does not return a base
    /// class's private fields from a derived type. A public field counts unless marked
    /// NonSerialized; a non-public one counts only with StoredField.
    /// </summary>
    private static FieldInfo? StoredField(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            FieldInfo? field = t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (field is not null && (field.IsPublic ? !field.IsDefined(typeof(NonSerializedAttribute), inherit: false) : field.IsDefined(typeof(StoredFieldAttribute), inherit: true)))
            {
                return field;
            }
        }

        return null;
    }

    /// <summary>
    /// Stands in Finding.Bundle for the game's resources, which CheckTarget then looks up through
    /// Resources instead of the content folder.
    /// </summary>
    private const string ResourcesBundle = "(resources)";

    /// <summary>
    /// Climbs the base types, because a concrete reference class may only inherit from the generic
    /// one.
    /// </summary>
    private static bool IsResourcesReference(Type type)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(ResourcesReference<>))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Gives the asset type that a reference points at, taken from the generic argument of its
    /// WeakReference base, or null when the type is no reference.
    /// </summary>
    private static Type? ReferencedType(Type type)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            // Written with its full namespace because System has a WeakReference<> too.
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Kestrelwick.Services.AssetManagement.WeakReference<>))
            {
                return t.GetGenericArguments()[0];
            }
        }

        return null;
    }

    private enum FindingKind
    {
        Unreadable,
        UnknownField,
        BadValue,
        Reference,
        Link,
        Formula,
        Text,
        Duplicate,
    }

    /// <summary>One thing found in an asset: where (asset and field), the value, and what is wrong with it when something is.</summary>
    private sealed record Finding(FindingKind Kind, string Asset, string Field, string? Value, string? Problem)
    {
        /// <summary>
        /// The type the target must have; set on references and links only, which is why
        /// CheckTarget may read it without a null check.
        /// </summary>
        public Type? Type { get; init; }

        /// <summary>
        /// Left null on links, so those are searched for in all bundles.
        /// </summary>
        public string? Bundle { get; init; }

        /// <summary>
        /// The text that the code itself sets, for Text findings only.
        /// </summary>
        public string? Default { get; init; }

        public override string ToString() => $"{Asset}: {Field} = \"{Value}\" {Problem}";
    }
}
