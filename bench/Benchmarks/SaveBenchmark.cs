/*
 * Builds the same made-up game state twice, as a GSObject tree and as plain classes, and times
 * saving and loading each. SetUp makes both trees and writes both sets of files once, so the load
 * benchmarks have something to read even when no save benchmark has run before them.
 * MainThreadPart is shared by the full save and the two main-thread benchmarks, and differs
 * between them only in whether it signs. The trees stay in memory for the whole run and each save
 * overwrites the files of the one before. MakePark and MakePlainPark must be changed together, or
 * the ratios compare different data.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine.Hosting;
using Kestrelwick.Save;

namespace Benchmarks;

/// <summary>
/// Saving and loading a save of <see cref="MainParkBusinesses"/> businesses (half as many characters
/// that share them) in the main park and a sixth as many in the event park: 880, 8,755 or 35,005 records
/// through the save engine: the main thread's part (stamp, prepare, serialize), then signing and
/// writing the three category files, and reading, verifying and rebuilding them. Each against
/// System.Text.Json writing, respectively reading, an equivalent plain object tree as three documents
/// with one HMAC each, written as safely as ours (a temporary file flushed to disk, then moved into
/// place) and read back from those files. The target is at most 2x the baseline, and a typical save's
/// main-thread part within one frame at 30 fps (33 ms).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveBenchmark
{
    private const int TypicalBusinesses = 60;

    // The game's own save key, from the settings file shipped beside the program.
    private static readonly byte[] Key = Encoding.ASCII.GetBytes(SaveSettings.main.saveSignatureKey);
    /// <summary>
    /// Kept in one shared instance because System.Text.Json caches its type metadata on the
    /// options; new options for each call would charge that set-up to the baseline.
    /// </summary>
    private static readonly JsonSerializerOptions PlainOptions = new();

    private HeadlessHost? _host;
    private string _folder = "";
    private LocalStoreService _local = null!;
    private GSObject _large = null!;
    private GSObject _typical = null!;
    private PlainRoot _plain = null!;
    /// <summary>
    /// The whole plain tree as one document, kept only for the size that SetUp prints; the
    /// benchmarks serialize the three parts afresh.
    /// </summary>
    private byte[] _plainBytes = [];
    private string[] _plainFiles = [];

    [Params(300, 3000, 12000)]
    public int MainParkBusinesses { get; set; } = 3000;

    /// <summary>
    /// Whole-number division: 300, 3,000 and 12,000 give 50, 500 and 2,000. At 300 that makes 350
    /// businesses, 350 stats objects and 175 characters, 875 of the 880 records.
    /// </summary>
    private int EventParkBusinesses => MainParkBusinesses / 6;

    /// <summary>
    /// BenchmarkDotNet runs this once for each parameter value, outside the timing. The order
    /// matters: the store's categories, the trees and the plain paths must exist before the two
    /// save calls that write the first files.
    /// </summary>
    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        _folder = Directory.CreateTempSubdirectory("save-bench-").FullName;
        _local = new LocalStoreService();
        foreach (Category category in Enum.GetValues<Category>())
        {
            _local.ActivateCategory(category, null, _folder);
        }

        _large = MakeRoot(MainParkBusinesses, EventParkBusinesses);
        // The typical save has 60 businesses and 30 in the event park, half as many rather than a
        // sixth, and does not grow with the parameter.
        _typical = MakeRoot(TypicalBusinesses, TypicalBusinesses / 2);
        _plain = MakePlain(MainParkBusinesses, EventParkBusinesses);
        _plainBytes = JsonSerializer.SerializeToUtf8Bytes(_plain, PlainOptions);
        _plainFiles = [Path.Combine(_folder, "plain-user.json"), Path.Combine(_folder, "plain-progress.json"), Path.Combine(_folder, "plain-event.json")];
        // Writes both sets of files through the benchmarked methods themselves, so what the load
        // side reads has exactly the format the save side produces.
        PlainSerializeAndHmac();
        SaveThreeFiles();
        long files = Enum.GetValues<Category>().Sum(c => new FileInfo(_local.GetLocalFileFullPath(c)!).Length);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// Save files: {files:N0} bytes in three files; plain tree: {_plainBytes.Length:N0} bytes; records: {_large.GetAllGSObjects().Count:N0}"));
    }

    /// <summary>
    /// The folder was created for this run alone, so it can be deleted with everything the
    /// benchmarks left in it.
    /// </summary>
    [GlobalCleanup]
    public void TearDown()
    {
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Each category has a baseline of its own, which grouping by category allows. The result is
    /// the sum of the document lengths without the HMACs, returned so that the work has a used
    /// result.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Save")]
    public int PlainSerializeAndHmac() =>
        WritePlain(_plainFiles[0], JsonSerializer.SerializeToUtf8Bytes(_plain.user, PlainOptions))
        + WritePlain(_plainFiles[1], JsonSerializer.SerializeToUtf8Bytes(_plain.progress, PlainOptions))
        + WritePlain(_plainFiles[2], JsonSerializer.SerializeToUtf8Bytes(_plain.@event, PlainOptions));

    // The bytes and their HMAC to a temporary file, flushed to disk, then moved over the last copy.
    private static int WritePlain(string path, byte[] bytes)
    {
        // The temporary file sits beside its target, so the move is a rename within one volume and
        // not a copy. FileMode.Create truncates a leftover from an interrupted run.
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            // With a buffer size of 0 both writes go straight to the system. The HMAC comes last,
            // at a fixed length, which is how ReadPlain finds where the document ends.
            stream.Write(bytes);
            stream.Write(HMACSHA1.HashData(Key, bytes));
            // The flush must come before the move; otherwise the final name could point at content
            // that had not reached the disk. The stream is also closed by then, since it was
            // opened without sharing.
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
        return bytes.Length;
    }

    /// <summary>The whole save: the main thread's part, then signing and writing the three files (each flushed to disk).</summary>
    [Benchmark]
    [BenchmarkCategory("Save")]
    public int SaveThreeFiles()
    {
        using JSONParser.SerializedRoot serialized = MainThreadPart(_large, signNow: true);
        // The callback adds one for each error reported. The check after the loop sees only what
        // was reported before Save returned, so it relies on Save calling back by then.
        int failures = 0;
        foreach (Category category in Enum.GetValues<Category>())
        {
            _local.Save(category, serialized, error => failures += error is null ? 0 : 1);
        }

        // Throwing stops a failed save from being recorded as a fast one.
        return failures == 0 ? 0 : throw new InvalidOperationException("A save failed.");
    }

    /// <summary>
    /// Reads the files last written by PlainSerializeAndHmac. With 3,000 businesses the result is
    /// 200 credits + 3,000 + 500 = 3,700.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Load")]
    public int PlainParseAndHmac()
    {
        PlainUser user = JsonSerializer.Deserialize<PlainUser>(ReadPlain(_plainFiles[0]), PlainOptions)!;
        PlainPark progress = JsonSerializer.Deserialize<PlainPark>(ReadPlain(_plainFiles[1]), PlainOptions)!;
        PlainPark @event = JsonSerializer.Deserialize<PlainPark>(ReadPlain(_plainFiles[2]), PlainOptions)!;
        return user.userData.claimedCreditIDs.Count + progress.businesses.Count + @event.businesses.Count;
    }

    // The document of a plain file, its HMAC checked.
    private static ReadOnlySpan<byte> ReadPlain(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        // SHA-1 gives 20 bytes, so a 1,020-byte file holds a 1,000-byte document. A file shorter
        // than 20 bytes makes the length negative, and AsSpan throws.
        int length = file.Length - HMACSHA1.HashSizeInBytes;
        // The returned span is a view into the array just read, so the document is parsed without
        // a second copy.
        return HMACSHA1.HashData(Key, file.AsSpan(0, length)).AsSpan().SequenceEqual(file.AsSpan(length))
            ? file.AsSpan(0, length)
            : throw new InvalidOperationException("A plain file's HMAC does not match.");
    }

    /// <summary>Reading, verifying and rebuilding the three files.</summary>
    [Benchmark]
    [BenchmarkCategory("Load")]
    public int LoadThreeFiles()
    {
        LocalStoreService.LoadGSObjectData loaded = _local.LoadGSObject();
        // An error carried in the result becomes an exception, so a failed load cannot pass for a
        // quick one.
        return loaded.error is null ? loaded.root!.data.Count : throw new InvalidOperationException(loaded.error.message);
    }

    /// <summary>
    /// Returns the length of the "progress" document, or 0 when there is none. The span belongs to
    /// the serialized root, so its length is taken before the root is disposed.
    /// </summary>
    [Benchmark]
    [BenchmarkCategory("MainThread")]
    public int LargeSaveMainThreadPart()
    {
        using JSONParser.SerializedRoot serialized = MainThreadPart(_large, signNow: false);
        return serialized.TryGetNode("progress", out ReadOnlySpan<byte> document, out _) ? document.Length : 0;
    }

    /// <summary>
    /// The same steps on the small tree; its time is the one to hold against the 33 ms frame.
    /// </summary>
    [Benchmark]
    [BenchmarkCategory("MainThread")]
    public int TypicalSaveMainThreadPart()
    {
        using JSONParser.SerializedRoot serialized = MainThreadPart(_typical, signNow: false);
        return serialized.TryGetNode("progress", out ReadOnlySpan<byte> document, out _) ? document.Length : 0;
    }

    /// <summary>
    /// What the store does on the main thread before handing a save to its save thread (the root's bytes
    /// and each document's leaves). The main-thread figures leave the signing out: in the game it runs on
    /// the pool and the main thread never waits for it.
    /// </summary>
    private static JSONParser.SerializedRoot MainThreadPart(GSObject root, bool signNow)
    {
        // Read once, so the three documents carry the same time. Stamping and BeforeSave both come
        // before serializing, so that their changes are in the bytes.
        DateTime now = Engine.Timing.Time.UtcNow;
        foreach (string node in (ReadOnlySpan<string>)["user", "progress", "event"])
        {
            ((GSObject)root.data[node]!).data["lastModified"] = now;
        }

        foreach (GSObject record in root.GetAllGSObjects())
        {
            record.BeforeSave();
        }

        // The caller owns the result and must dispose it.
        return new JSONParser().RootSerializeForSave(root, signNow);
    }

    /// <summary>
    /// The three property names must match those MainThreadPart looks up and casts; a missing one
    /// would fail there.
    /// </summary>
    private static GSObject MakeRoot(int businesses, int eventBusinesses)
    {
        var root = new GSObject();
        var user = new User();
        for (int i = 0; i < 200; i++)
        {
            user.userData.AddClaimedCreditID("credit-" + i.ToString(CultureInfo.InvariantCulture));
        }

        user.userData.ruvaRavav = 1250;
        root.SetProperty(user, "user");
        root.SetProperty(MakePark(businesses), "progress");
        root.SetProperty(MakePark(eventBusinesses), "event");
        return root;
    }

    private static UserProgressData MakePark(int businesses)
    {
        var park = new UserProgressData { cash = 1.5e18, seasonIndex = 14, liquors = 3200 };
        for (int i = 0; i < businesses; i++)
        {
            var business = new Business();
            business.SetProperty("Business " + i.ToString(CultureInfo.InvariantCulture), "dataName");
            business.SetProperty(i % 400, "level");
            business.SetProperty(i * 1234.5678, "payout");
            business.SetProperty(new DateTime(2026, 1, 1).AddMinutes(i), "productionStart");
            business.SetProperty(i % 2 == 0, "hasAutoCollect");
            business.SetListProperty("unlockedBreakpoints", new[] { "bp1", "bp2", "bp3" });
            var stats = new GSObject();
            stats.SetProperty(i * 3.25, "earned");
            stats.SetProperty(i, "cycles");
            business.SetProperty(stats, "stats");
            // The same business object goes into the list here and into a character below, so the
            // tree holds shared references that the save engine has to deal with.
            park.AddItemToListProperty(business, UserProgressData.BUSINESS_LIST_PROPERTY);
            // Even indexes get a character. For i = 4: level 4, payout 4938.2712, earned 13, and a
            // character with 4 cards that shares the business.
            if (i % 2 == 0)
            {
                var character = new Character();
                character.SetProperty("Character " + i.ToString(CultureInfo.InvariantCulture), Character.CHARACTER_DATA_NAME_KEY);
                character.SetProperty(business, "business");
                character.SetProperty(i % 7, "cards");
                character.SetProperty(UserData.Currency.Liquor, "upgradeCurrency");
                park.AddItemToListProperty(character, UserProgressData.CHARACTER_LIST_PROPERTY);
            }
        }

        return park;
    }

    private static PlainRoot MakePlain(int businesses, int eventBusinesses) => new()
    {
        user = new PlainUser { userData = new PlainUserData { ruvaRavav = 1250, claimedCreditIDs = [.. Enumerable.Range(0, 200).Select(i => "credit-" + i.ToString(CultureInfo.InvariantCulture))] } },
        progress = MakePlainPark(businesses),
        @event = MakePlainPark(eventBusinesses),
    };

    /// <summary>
    /// Repeats MakePark's formulas value by value, but a character names its business instead of
    /// pointing at it.
    /// </summary>
    private static PlainPark MakePlainPark(int businesses)
    {
        var park = new PlainPark { cash = 1.5e18, season = 14, liquors = 3200 };
        for (int i = 0; i < businesses; i++)
        {
            var business = new PlainBusiness
            {
                dataName = "Business " + i.ToString(CultureInfo.InvariantCulture),
                level = i % 400,
                payout = i * 1234.5678,
                productionStart = new DateTime(2026, 1, 1).AddMinutes(i),
                hasAutoCollect = i % 2 == 0,
                unlockedBreakpoints = ["bp1", "bp2", "bp3"],
                stats = new PlainStats { earned = i * 3.25, cycles = i },
            };
            park.businesses.Add(business);
            if (i % 2 == 0)
            {
                park.characters.Add(new PlainCharacter { dataName = "Character " + i.ToString(CultureInfo.InvariantCulture), business = business.dataName, cards = i % 7, upgradeCurrency = 3 });
            }
        }

        return park;
    }

    /// <summary>
    /// The property names become the JSON names as they stand; the @ only lets a keyword serve as a
    /// name, so the document says "event".
    /// </summary>
    public sealed class PlainRoot
    {
        public PlainUser user { get; set; } = new();

        public PlainPark progress { get; set; } = new();

        public PlainPark @event { get; set; } = new();
    }

    public sealed class PlainUser
    {
        public PlainUserData userData { get; set; } = new();
    }

    public sealed class PlainUserData
    {
        public double ruvaRavav { get; set; }

        public List<string> claimedCreditIDs { get; set; } = [];
    }

    public sealed class PlainPark
    {
        public double cash { get; set; }

        public int season { get; set; }

        public double liquors { get; set; }

        public List<PlainBusiness> businesses { get; set; } = [];

        public List<PlainCharacter> characters { get; set; } = [];
    }

    public sealed class PlainBusiness
    {
        public string dataName { get; set; } = "";

        public int level { get; set; }

        public double payout { get; set; }

        public DateTime productionStart { get; set; }

        public bool hasAutoCollect { get; set; }

        public List<string> unlockedBreakpoints { get; set; } = [];

        public PlainStats stats { get; set; } = new();
    }

    public sealed class PlainStats
    {
        public double earned { get; set; }

        public int cycles { get; set; }
    }

    public sealed class PlainCharacter
    {
        public string dataName { get; set; } = "";

        /// <summary>
        /// The dataName of a business in the same park. Loading leaves it as text, so the baseline
        /// does no reference rebuilding.
        /// </summary>
        public string business { get; set; } = "";

        public int cards { get; set; }

        public int upgradeCurrency { get; set; }
    }
}
