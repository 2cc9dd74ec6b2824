namespace Kestrelwick.Save;

/// <summary>
/// The save engine: owns the root bag of the player's save ("user", "progress", "event"), the store
/// services that persist it (the local files and the back end), and the values kept beside the save.
/// Features save with <see cref="SaveAsync"/>; the game controller loads with <see cref="LoadAsync"/>.
/// Saves run one at a time, in order, on a save thread; every callback comes on the main thread.
/// </summary>
public sealed partial class GenericStore
{
    public const string NOT_INITIALIZED = "Generic Store has not been initialized";
    public const string LAST_MODIFIED_KEY = "lastModified";

    /// <summary>
    /// The game's own order of its saves, stamped into each category root beside "lastModified": one
    /// more than the highest the store has loaded or written. A device clock that moved (set back, a time
    /// zone, a flat battery, once run ahead) dates saves wrongly; the count never runs back.
    /// </summary>
    public const string SAVE_SEQUENCE_KEY = "saveSequence";
    public const string SERVER_OVERRIDE_KEY = "backendDataOverride";
    public const string OVERRIDE_REQUIRED = "required";

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Func<GSObject>> Constructors = new();

    private static GenericStore? _instance;

    private readonly List<Action> _transformActions = [];
    private readonly List<IStoreService> _remoteServices = [];
    private readonly List<IStoreService> _localServices = [];
    private readonly Dictionary<Type, Func<GSObject>> _initializationCallbacks = [];
    private readonly LegacyLocalStoreService _legacyService = new();
    private readonly SaveThread _saveThread;

    private bool _isInitialized;
    private GSObject? _data;

    private GenericStore()
    {
        _saveThread = new SaveThread(this);
    }

    /// <summary>The store, made on first use.</summary>
    public static GenericStore instance
    {
        get
        {
            GenericStore? store = Volatile.Read(ref _instance);
            if (store is not null)
            {
                return store;
            }

            Interlocked.CompareExchange(ref _instance, new GenericStore(), null);
            return _instance!;
        }
    }

    /// <summary>The root bag; none until a load (or a legacy conversion) has set it.</summary>
    public GSObject? data => _data;

    /// <summary>When set, saves leave out the remote services until the next load clears it.</summary>
    public bool blockRemoteDataSave { get; set; }

    /// <summary>
    /// The last load's remote copy was refused as another install's ("WRONG_USER"): this device has no
    /// session, so the back end's session refusals that follow are expected, and the device's own saves
    /// are all that keeps the player's progress.
    /// </summary>
    public bool remoteLoadRefused { get; internal set; }

    /// <summary>The season index of the main park in the local save, found at load; -1 when none.</summary>
    public int currentSeasonLocalData { get; set; } = -1;

    /// <summary>The highest "saveSequence" of the local save, found at load before the back end is asked; 0 when none (an older save).</summary>
    public long localDataSaveSequence { get; set; }

    /// <summary>The stored back-end user id that a load reply replaced with another (set by the back-end client).</summary>
    public string? previousUID { get; set; }

    /// <summary>Where the player chooses between two copies of the save; none until the preloader puts its dialog here.</summary>
    public ISaveSelectionDialog? saveSelectionDialog { get; set; }

    /// <summary>Whether the device is online when a load starts (the connection tester by default; tests put their own).</summary>
    public Func<bool> isOnline { get; set; } = static () => ConnectionTester.isConnected;

    internal IReadOnlyList<IStoreService> localServices => _localServices;

    internal IReadOnlyList<IStoreService> remoteServices => _remoteServices;

    internal LegacyLocalStoreService legacyService => _legacyService;

    // ---- setup -------------------------------------------------------------------------------

    public void AddStoreService(IStoreService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        (service.isRemote ? _remoteServices : _localServices).Add(service);
    }

    /// <summary>Takes a copy of the data-migration steps (index = data version) and marks the store ready.</summary>
    public void Initialize(IEnumerable<Action>? transformDataActions)
    {
        _transformActions.Clear();
        if (transformDataActions is not null)
        {
            _transformActions.AddRange(transformDataActions);
        }

        _isInitialized = true;
    }

    public bool IsInitialized() => _isInitialized;

    /// <summary>The soft reboot: forgets the services, the root and the dirty state; the session, the legacy reader and the factories stay.</summary>
    public void Reset()
    {
        _transformActions.Clear();
        _remoteServices.Clear();
        _localServices.Clear();
        _data = null;
        currentSeasonLocalData = -1;
        localDataSaveSequence = 0;
        _isInitialized = false;
        MarkClean();
    }

    public void AddInitializationCallback(Type type, Func<GSObject> factory)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(factory);
        if (!_initializationCallbacks.TryAdd(type, factory))
        {
            throw new ArgumentException($"Cannot register a second factory for {type.Name}: remove the first one.", nameof(type));
        }
    }

    public void RemoveInitializationCallback(Type type) => _initializationCallbacks.Remove(type);

    /// <summary>Whether any record type is made by a registered factory (which may need the main thread).</summary>
    internal bool hasInitializationCallbacks => _initializationCallbacks.Count > 0;

    /// <summary>A new record of <paramref name="type"/>: its registered factory's, else its own parameterless constructor's; none for a type that is no record.</summary>
    public static GSObject? InstantiateType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return FactoryOf(type)?.Invoke();
    }

    /// <summary>What <see cref="InstantiateType(Type)"/> makes a record of the type with; none for a type it makes none of.</summary>
    internal static Func<GSObject>? FactoryOf(Type type)
    {
        if (instance._initializationCallbacks.TryGetValue(type, out Func<GSObject>? factory))
        {
            return factory;
        }

        if (!typeof(GSObject).IsAssignableFrom(type) || type.IsAbstract)
        {
            return null;
        }

        return Constructors.GetOrAdd(type, static t =>
        {
            // Compiled once per record type: a load makes thousands of records.
            System.Reflection.ConstructorInfo? constructor = t.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
            return constructor is null
                ? () => (GSObject)Activator.CreateInstance(t, nonPublic: true)!
                : System.Linq.Expressions.Expression.Lambda<Func<GSObject>>(System.Linq.Expressions.Expression.New(constructor)).Compile();
        });
    }

    public static T? InstantiateType<T>()
        where T : GSObject => (T?)InstantiateType(typeof(T));

    /// <summary>Runs the migration steps from the stored data version on and stores the new version; true when any ran.</summary>
    public bool TransformData()
    {
        int version = dataVersion;
        if (version >= _transformActions.Count)
        {
            return false;
        }

        for (int i = version; i < _transformActions.Count; i++)
        {
            _transformActions[i]();
        }

        dataVersion = _transformActions.Count;
        return true;
    }

    // ---- root access -------------------------------------------------------------------------

    public T Get<T>(string key) => Root().GetProperty<T>(key);

    public T Get<T>(T defaultValue, string key) => Root().GetProperty(defaultValue, key);

    public T Get<T>(Func<T> defaultValueConstructor, string key) => Root().GetProperty(defaultValueConstructor, key);

    public void Set<T>(string key, T value)
    {
        GSObject root = Root();
        if (!root.data.TryGetValue(key, out object? stored) || !Equals(stored, value))
        {
            SetDirty(root);
        }

        root.SetProperty(value, key);
    }

    /// <summary>The root node of a category: "user", "progress", "event"; none for any other value.</summary>
    public static string? GetRootNodeNameByCategory(Category category) => category switch
    {
        Category.User => "user",
        Category.PermanentProgression => "progress",
        Category.EventProgression => "event",
        _ => null,
    };

    /// <summary>The record type a category holds.</summary>
    public static Type? GetRecordTypeByCategory(Category category) => category switch
    {
        Category.User => typeof(User),
        Category.PermanentProgression or Category.EventProgression => typeof(UserProgressData),
        _ => null,
    };

    /// <summary>
    /// The category record of any root: none without a root or node name; the stored record; a new
    /// empty one (not stored) when the node holds something else.
    /// </summary>
    public static GSObject? Get(GSObject? dataSource, Category category)
    {
        if (dataSource is null || GetRootNodeNameByCategory(category) is not { } node || GetRecordTypeByCategory(category) is not { } type)
        {
            return null;
        }

        if (!dataSource.data.TryGetValue(node, out object? stored))
        {
            // Read through the bag's getter, a missing node becomes an entry holding null.
            dataSource.SetProperty<GSObject?, double>(null, node);
            return null;
        }

        return stored switch
        {
            null => null,
            GSObject record when type.IsInstanceOfType(record) => record,
            _ => InstantiateType(type),
        };
    }

    /// <summary>The category's "lastModified", read back through its text form; the minimum date when there is none.</summary>
    public DateTime LastModifiedTime(Category category) => ReadStamp(Get(_data, category));

    /// <summary>The date in the general short pattern of "en-us" (month/day/year, hour:minute and AM or PM).</summary>
    public static string GetLastSaveLabel(DateTime date) => date.ToString("g", CultureInfo.GetCultureInfo("en-us"));

    /// <summary>Sets the store's dirty state when <paramref name="data"/> is a bag: called by every change of a bag.</summary>
    public void SetDirty(GSObject? data)
    {
        if (data is not null)
        {
            Interlocked.Increment(ref _changeVersion);
        }
    }

    /// <summary>Some bag changed since a save to some target last succeeded.</summary>
    public bool isDirty => IsDirty(StoreServiceType.Both);

    internal static void ResetForTests()
    {
        GenericStore? store = Interlocked.Exchange(ref _instance, null);
        store?._saveThread.Abandon();
    }

    /// <summary>A record's "saveSequence"; 0 when it has none (saved before the game counted its saves) or an unreadable one.</summary>
    public static long ReadSequence(GSObject? record) =>
        record?.data.GetValueOrDefault(SAVE_SEQUENCE_KEY) switch
        {
            long whole when whole > 0 => whole,
            int small when small > 0 => small,
            double real when real >= 1 && real < long.MaxValue => (long)real,
            _ => 0,
        };

    /// <summary>The highest "saveSequence" over the category records of a root; 0 without one.</summary>
    public static long HighestSequence(GSObject? root)
    {
        long highest = 0;
        foreach (Category category in Enum.GetValues<Category>())
        {
            if (root?.data.GetValueOrDefault(GetRootNodeNameByCategory(category)!) is GSObject record)
            {
                highest = Math.Max(highest, ReadSequence(record));
            }
        }

        return highest;
    }

    private static DateTime ReadStamp(GSObject? record)
    {
        if (record is null || !record.data.ContainsKey(LAST_MODIFIED_KEY))
        {
            return DateTime.MinValue;
        }

        try
        {
            string? text = record.GetProperty<string>(LAST_MODIFIED_KEY);
            return string.IsNullOrEmpty(text) ? DateTime.MinValue : DateTime.Parse(text, CultureInfo.CurrentCulture);
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException)
        {
            return DateTime.MinValue;
        }
    }

    private GSObject Root() => _data ?? throw new InvalidOperationException("Cannot read the save before it is loaded: load the generic store first.");
}
