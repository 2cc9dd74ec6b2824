using System.Globalization;
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;
using Kestrelwick.Core;
using Kestrelwick.Save;

namespace SaveKillHarness;

/// <summary>
/// The game the harness kills: the headless engine with the generic store and its local files. It loads,
/// reports what each category held, then saves again and again, each save holding the next counter.
/// One line per event on standard output: "loaded ...", "saving N", "saved N".
/// </summary>
internal static class SavingGame
{
    public const string CounterKey = "counter";

    private const string SceneName = "SaveKillHarness";

    public static int Run(HarnessOptions options)
    {
        string folder = options.DataDirectory!;
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = folder,
            StartupAssemblies = [typeof(GenericStore).Assembly],
            CaptureLog = false,
        });
        EngineLog.AddSink(new StandardErrorSink());

        // The first scene's start-up hooks start the game's main-thread dispatch.
        SceneManager.Register(SceneName, static _ => { });
        SceneManager.LoadScene(SceneName);
        host.Step(2);

        GenericStore store = GenericStore.instance;
        store.isOnline = static () => false;
        var local = new LocalStoreService(options.Writer == "plain" ? new PlainSaveFileWriter() : SafeSaveFileWriter.Instance);
        foreach (Category category in Enum.GetValues<Category>())
        {
            local.ActivateCategory(category, null, folder);
        }

        store.AddStoreService(local);
        store.Initialize(null);

        GSError? loadError = null;
        bool loaded = false;
        store.LoadAsync((_, error) => (loadError, loaded) = (error, true), StoreServiceType.Local);
        Pump(host, () => loaded);

        int counter = 0;
        var states = new List<string>();
        foreach (Category category in Enum.GetValues<Category>())
        {
            string node = GenericStore.GetRootNodeNameByCategory(category)!;
            if (store.data?.data.GetValueOrDefault(node) is GSObject record)
            {
                int value = Counter(record, category);
                counter = Math.Max(counter, value);
                states.Add(node + "=" + value.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                string path = local.GetLocalFileFullPath(category)!;
                bool kept = Directory.GetFiles(folder, Path.GetFileName(path) + ".rejected-*").Length > 0;
                states.Add(node + "=" + (kept ? "unreadable" : "missing"));
            }
        }

        // What the save held before this run added anything: the kill loop checks none of it went missing.
        states.Add("records=" + RecordCount(store).ToString(CultureInfo.InvariantCulture));
        Say("loaded " + string.Join(" ", states) + (loadError is null ? "" : " (" + loadError.message.ReplaceLineEndings(" ") + ")"));
        if (options.IsLateGame)
        {
            MakeRecords(store, options.Records);
        }

        while (true)
        {
            counter++;
            SetCounter(store, counter);
            Say("saving " + counter.ToString(CultureInfo.InvariantCulture));
            GSError? saveError = null;
            bool saved = false;
            store.SaveAsync(error => (saveError, saved) = (error, true), StoreServiceType.Local);
            Pump(host, () => saved);
            if (saveError is not null)
            {
                Say("save-failed " + saveError.message.ReplaceLineEndings(" "));
                return 4;
            }

            Say("saved " + counter.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void Pump(HeadlessHost host, Func<bool> done)
    {
        while (!done())
        {
            SpinWait.SpinUntil(done, TimeSpan.FromMilliseconds(1));
            host.Step();
        }
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    private static int Counter(GSObject record, Category category) =>
        category == Category.User ? ((User)record).userData.GetProperty(0, CounterKey) : record.GetProperty(0, CounterKey);

    private static void SetCounter(GenericStore store, int counter)
    {
        store.Get(static () => new User(), "user").userData.SetProperty(counter, CounterKey);
        store.Get(static () => new UserProgressData(), "progress").SetProperty(counter, CounterKey);
        store.Get(static () => new UserProgressData(), "event").SetProperty(counter, CounterKey);
        store.Get(static () => new UserProgressData(), "progress").cash = counter * 1.5;
    }

    /// <summary>How many records a late-game save holds for <paramref name="records"/> businesses: them, their characters, the event park's businesses and the pending purchases.</summary>
    public static int ExpectedRecords(int records) => records + ((records + 1) / 2) + EventBusinesses + PendingPurchases;

    private const int EventBusinesses = 40;

    private const int PendingPurchases = 12;

    private static int RecordCount(GenericStore store)
    {
        int Count(string node, string list) =>
            store.data?.data.GetValueOrDefault(node) is UserProgressData p ? p.GetListProperty<GSObject>(list).Count : 0;
        int pending = store.data?.data.GetValueOrDefault("progress") is UserProgressData progress ? progress.pendingPurchaseRepository.Purchases.Count : 0;
        return Count("progress", UserProgressData.BUSINESS_LIST_PROPERTY) + Count("progress", UserProgressData.CHARACTER_LIST_PROPERTY)
            + Count("event", UserProgressData.BUSINESS_LIST_PROPERTY) + pending;
    }

    /// <summary>A late-game sized save: businesses and characters with nested records, the characters sharing their business, an event park and pending purchases.</summary>
    private static void MakeRecords(GenericStore store, int records)
    {
        var progress = store.Get(static () => new UserProgressData(), "progress");
        User user = store.Get(static () => new User(), "user");
        store.Get(static () => new UserProgressData(), "event");
        if (progress.Exists<Business>(UserProgressData.BUSINESS_LIST_PROPERTY, static _ => true))
        {
            return;
        }

        for (int i = 0; i < records; i++)
        {
            var business = new Business();
            business.SetProperty("Business " + i.ToString(CultureInfo.InvariantCulture), "dataName");
            business.SetProperty(i % 250, "level");
            business.SetProperty(i * 1234.5678, "payout");
            business.SetProperty(new DateTime(2026, 1, 1).AddMinutes(i), "productionStart");
            business.SetProperty(i % 2 == 0, "hasAutoCollect");
            business.SetListProperty("unlockedBreakpoints", new[] { "bp1", "bp2", "bp3" });
            // Straight into the saved lists: the harness has no configuration the records could bind to.
            progress.AddItemToListProperty(business, UserProgressData.BUSINESS_LIST_PROPERTY);
            if (i % 2 == 0)
            {
                // By its own name key: a load keeps one character per name.
                var character = new Character { dataName = "Character " + i.ToString(CultureInfo.InvariantCulture) };
                character.SetProperty(business, "business");
                character.SetProperty(i % 7, "cards");
                progress.AddItemToListProperty(character, UserProgressData.CHARACTER_LIST_PROPERTY);
            }
        }

        for (int i = 0; i < 100; i++)
        {
            user.userData.AddClaimedCreditID("credit-" + i.ToString(CultureInfo.InvariantCulture));
        }

        // The event park next to the main one, with its own businesses and currency.
        var eventPark = store.Get(static () => new UserProgressData(), "event");
        eventPark.cash = 98765.25;
        for (int i = 0; i < EventBusinesses; i++)
        {
            var business = new Business();
            business.SetProperty("Event business " + i.ToString(CultureInfo.InvariantCulture), "dataName");
            business.SetProperty(i % 60, "level");
            business.SetProperty(new DateTime(2026, 1, 2).AddSeconds(i), "productionStart");
            eventPark.AddItemToListProperty(business, UserProgressData.BUSINESS_LIST_PROPERTY);
        }

        // Purchases paid for but not yet delivered: losing one loses what the player paid for.
        for (int i = 0; i < PendingPurchases; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            progress.pendingPurchaseRepository.AddPurchase("transaction-" + n, "reference-" + n, "gems_pack_" + (i % 3), "consumable", "", i % 2 == 0 ? i : null, null, null, new DateTime(2026, 1, 3).AddMinutes(i));
        }
    }

    private sealed class StandardErrorSink : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            if (entry.Level is LogLevel.Error or LogLevel.Exception or LogLevel.Warning)
            {
                Console.Error.WriteLine("[" + entry.Level + "] " + entry.Message);
            }
        }
    }
}
