using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrelwick.Boot;
using Kestrelwick.Save;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Services.Backend;

/// <summary>
/// The generic store's remote store service: loads the player's save from the back end and saves it
/// there through the client's load and save routes, and turns replies and errors into the store's
/// results. Every Load and Save completes exactly once; a reply it cannot read is a load failure.
/// </summary>
public sealed class BackendServiceCallStoreWrapper : IStoreService
{
    public const string DATA_SELECTION_TYPE_KEY = "dataSource";
    public const string LOAD_METHOD_KEY = "loadedFrom";

    // Used until the UI texts asset is loaded.
    private static readonly LocalizableString RestartPromptTitle = new("restartPromptTitle", "RESTART REQUIRED");
    private static readonly LocalizableString RestartPromptDescription = new("restartPromptDescription", "Your progress could not be saved to the server.\\nRestart the game to try again?");
    private static readonly LocalizableString RestartPromptYesLabel = new("restartPromptYesLabel", "RESTART");
    private static readonly LocalizableString RestartPromptNoLabel = new("restartPromptNoLabel", "NOT NOW");

    private static IRestartPrompt _restartPrompt = NoRestartPrompt.Instance;

    private readonly List<SaveConverter> _saveConverters = [];

    /// <summary>Where the restart prompt of a save the back end refused for an unknown player goes: the screen manager's "YesNoDialog".</summary>
    public static IRestartPrompt restartPrompt
    {
        get => _restartPrompt;
        set => _restartPrompt = value ?? throw new ArgumentNullException(nameof(value), "Cannot show the restart prompt nowhere: use the default prompt instead.");
    }

    public bool isRemote => true;

    public IReadOnlyList<SaveConverter> saveConverters => _saveConverters;

    public void SetSaveConverters(IEnumerable<SaveConverter>? saveConverters)
    {
        _saveConverters.Clear();
        if (saveConverters is not null)
        {
            _saveConverters.AddRange(saveConverters.Where(c => c is not null));
        }
    }

    // ---- load --------------------------------------------------------------------------------

    /// <summary>Called on the main thread; completes on it in a later frame (at once when the player cannot be identified).</summary>
    public void Load(Action<GSSelectionType, LoadMethod, GSObject?, GSError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var once = new Once<(GSSelectionType, LoadMethod, GSObject?, GSError?)>("BackendServiceCallStoreWrapper.Load", r => onComplete(r.Item1, r.Item2, r.Item3, r.Item4));
        BackendServiceCallManager client = BackendServiceCallManager.instance;
        UserAuthenticationData identity = client.GenerateDefaultUserAuthenticationData();
        if (string.IsNullOrEmpty(identity.platformId) || string.IsNullOrEmpty(identity.platform))
        {
            Debug.LogError("Load: Unable to get platform or platformID to request data from the backend.");
            once.Complete((GSSelectionType.UNKNOWN, LoadMethod.GAME_SERVICE, null, new GSError(GSErrorType.LoadFailed, "Failed to get platform or platformID to request player's remote data.")));
            return;
        }

        GenericStore store = GenericStore.instance;
        client.LoadUserData(
            identity,
            store.localDataLastSavedTime,
            store.currentSeasonLocalData,
            reply =>
            {
                try
                {
                    (GSSelectionType selection, LoadMethod method, GSObject root) = ReadLoadReply(reply, _saveConverters);
                    once.Complete((selection, method, root, null));
                }
                catch (Exception ex) when (ex is InvalidOperationException or FormatException or JsonException or SaveFormatException
                                               or InvalidCastException or OverflowException or ArgumentException or KeyNotFoundException)
                {
                    // A reply read only part-way is a failed load: the store then keeps the local copy and holds remote saves back.
                    Debug.LogError("BackendServiceCallStoreWrapper.Load: the back end's reply could not be read: " + ex.Message);
                    once.Complete((GSSelectionType.UNKNOWN, LoadMethod.GAME_SERVICE, null, new GSError(GSErrorType.LoadFailed, "The back end's save reply could not be read: " + ex.Message)));
                }
            },
            error => once.Complete((GSSelectionType.UNKNOWN, LoadMethod.GAME_SERVICE, null, new GSError(LoadErrorType(error.type), error.errorDescription))),
            store.localDataSaveSequence);
    }

    /// <summary>
    /// The load reply as the store takes it: where the back end found the save ("loadedFrom"), which
    /// copy it chose ("dataSource", UNDECIDED when it names none), and a root with each category it sent.
    /// Throws when a part of the reply cannot be read.
    /// </summary>
    internal static (GSSelectionType Selection, LoadMethod Method, GSObject Root) ReadLoadReply(JsonObject reply, IEnumerable<SaveConverter> converters)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var parser = new JSONParser();
        parser.SetSaveConverters(converters);
        var root = new GSObject();

        string loadedFrom = BackendError.ReadText(reply[LOAD_METHOD_KEY]) ?? throw new FormatException("The reply has no \"" + LOAD_METHOD_KEY + "\".");
        if (!Enum.IsDefined(typeof(LoadMethod), loadedFrom))
        {
            throw new FormatException("\"" + LOAD_METHOD_KEY + "\" names no load method: \"" + loadedFrom + "\".");
        }

        var method = Enum.Parse<LoadMethod>(loadedFrom);
        bool overrides = reply.TryGetPropertyValue(BackendServiceCallManager.SERVER_OVERRIDE_KEY, out JsonNode? overrideNode);
        object? overrideValue = overrides ? PlainValue(overrideNode) : null;
        if (overrides)
        {
            BackendServiceCallManager.instance.SendServerOverrideOnNextSave();
            root.data[BackendServiceCallManager.SERVER_OVERRIDE_KEY] = overrideValue;
        }

        string? source = BackendError.ReadText(reply[DATA_SELECTION_TYPE_KEY]);
        GSSelectionType selection = source is not null && Enum.IsDefined(typeof(GSSelectionType), source) ? Enum.Parse<GSSelectionType>(source) : GSSelectionType.UNDECIDED;

        foreach (Category category in Enum.GetValues<Category>())
        {
            string node = GenericStore.GetRootNodeNameByCategory(category)!;
            if (reply[node] is not { } outer)
            {
                continue;
            }

            if (outer is not JsonObject wrapper)
            {
                throw new FormatException("The reply's \"" + node + "\" is not an object.");
            }

            if (wrapper[node] is not { } document)
            {
                continue;
            }

            GSObject record = parser.RootDeserialize(document) ?? new GSObject();
            if (overrides)
            {
                record.data[BackendServiceCallManager.SERVER_OVERRIDE_KEY] = overrideValue;
            }

            record.Clean();
            root.data[node] = record;
        }

        return (selection, method, root);
    }

    private static GSErrorType LoadErrorType(BackendErrorTypeKey type) => type switch
    {
        BackendErrorTypeKey.USER_BANNED => GSErrorType.UserBanned,
        BackendErrorTypeKey.MAINTENANCE_MODE => GSErrorType.MaintenanceMode,
        BackendErrorTypeKey.WRONG_USER => GSErrorType.WrongUser,
        _ => GSErrorType.LoadFailed,
    };

    // The override marker is compared as text ("required"); other kinds keep their JSON form.
    private static object? PlainValue(JsonNode? node) => node switch
    {
        null => null,
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        JsonValue value when value.GetValueKind() is JsonValueKind.True or JsonValueKind.False => value.GetValue<bool>(),
        _ => node.ToJsonString(),
    };

    // ---- save --------------------------------------------------------------------------------

    /// <summary>
    /// Called on the save thread with the whole serialized root; sends all three categories in one
    /// request whatever <paramref name="category"/> says. A root that lacks a category sends nothing.
    /// </summary>
    public void Save(Category category, string data, Action<GSError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var once = new Once<GSError?>("BackendServiceCallStoreWrapper.Save", onComplete);
        BackendServiceCallManager client = BackendServiceCallManager.instance;
        UserAuthenticationData identity = client.GenerateDefaultUserAuthenticationData();
        if (string.IsNullOrEmpty(identity.platformId) || string.IsNullOrEmpty(identity.platform))
        {
            Debug.LogError("Save: Unable to get platform or platformID to send data to the backend.");
            once.Complete(new GSError(GSErrorType.SaveFailed, "Failed to get platform or platformID to identify the player."));
            return;
        }

        GSError? error = BuildFields(data, out Dictionary<string, string> fields);
        if (error is not null)
        {
            once.Complete(error);
            return;
        }

        client.SaveUserData(
            identity,
            fields,
            _ => once.Complete(null),
            BackendServiceCallManager.ReleasedOnStop(
                backendError =>
                {
                    if (backendError.type == BackendErrorTypeKey.INVALID_USER)
                    {
                        ShowRestartPrompt();
                    }

                    once.Complete(new GSError(GSErrorType.SaveFailed, backendError.errorDescription));
                },
                stop => once.Complete(new GSError(GSErrorType.SaveFailed, stop.errorDescription))));
    }

    /// <summary>One field per category: the JSON text of an object whose one member is the category's node. A later error replaces an earlier one.</summary>
    private static GSError? BuildFields(string data, out Dictionary<string, string> fields)
    {
        fields = new Dictionary<string, string>(StringComparer.Ordinal);
        GSError? error = null;
        JsonDocument? root = null;
        try
        {
            foreach (Category category in Enum.GetValues<Category>())
            {
                string? node = GenericStore.GetRootNodeNameByCategory(category);
                if (node is null)
                {
                    Debug.LogError("BackendServiceCallManagement.Save: can not find entry name for category[" + category + "]. Abort.");
                    error = new GSError(GSErrorType.SaveFailed, "Failed to get root entry name for [" + category + "].");
                    continue;
                }

                try
                {
                    root ??= JsonDocument.Parse(data ?? "", new JsonDocumentOptions { MaxDepth = 256 });
                    if (root.RootElement.ValueKind != JsonValueKind.Object || !root.RootElement.TryGetProperty(node, out JsonElement document))
                    {
                        Debug.LogError("BackendServiceCallManagement.Save: can not find data for category[" + category + "]. Abort.");
                        error = new GSError(GSErrorType.SaveFailed, "Failed to get data for [" + category + "].");
                        continue;
                    }

                    if (document.ValueKind == JsonValueKind.Null)
                    {
                        Debug.LogError("BackendServiceCallManagement.Save: can not extract data subset using key[" + node + "]. Abort.");
                        error = new GSError(GSErrorType.SaveFailed, "Failed to extract data subset using key [" + node + "].");
                        continue;
                    }

                    fields[node] = "{" + JsonSerializer.Serialize(node) + ":" + Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8Value(document)) + "}";
                }
                catch (JsonException ex)
                {
                    Debug.LogError("BackendServiceCallManagement.Save: unexpected exception occured:\n" + ex);
                    error = new GSError(GSErrorType.SaveFailed, ex.Message);
                }
            }
        }
        finally
        {
            root?.Dispose();
        }

        return error;
    }

    /// <summary>The restart prompt: yes reboots the game, no holds remote saves back until the next load. The save does not wait for it.</summary>
    private static void ShowRestartPrompt() => _restartPrompt.Show(
        (Kestrelwick.Content.UILocalizationSettings.main?.restartPromptTitle ?? RestartPromptTitle).GetLocalized(),
        (Kestrelwick.Content.UILocalizationSettings.main?.restartPromptDescription ?? RestartPromptDescription).GetLocalized(),
        (Kestrelwick.Content.UILocalizationSettings.main?.restartPromptYesLabel ?? RestartPromptYesLabel).GetLocalized(),
        (Kestrelwick.Content.UILocalizationSettings.main?.restartPromptNoLabel ?? RestartPromptNoLabel).GetLocalized(),
        onYes: () => BaseGameController.instance?.ResetGame(),
        onNo: () => GenericStore.instance.blockRemoteDataSave = true);

    /// <summary>A yes/no question that stops the game: the screen manager's "YesNoDialog" with the overlay, on the default layer.</summary>
    public interface IRestartPrompt
    {
        void Show(string title, string description, string yesLabel, string noLabel, Action onYes, Action onNo);
    }

    /// <summary>The prompt before the game has a screen manager: there is nowhere to ask, so nothing is chosen.</summary>
    public sealed class NoRestartPrompt : IRestartPrompt
    {
        public static readonly NoRestartPrompt Instance = new();

        private NoRestartPrompt()
        {
        }

        public void Show(string title, string description, string yesLabel, string noLabel, Action onYes, Action onNo) =>
            Debug.LogError("BackendServiceCallStoreWrapper: the back end does not know this player, and there is no screen manager to offer a restart.");
    }

    /// <summary>Hands on the first outcome only; a second is logged, never delivered.</summary>
    private sealed class Once<T>(string what, Action<T> deliver)
    {
        private int _done;

        public void Complete(T outcome)
        {
            if (Interlocked.Exchange(ref _done, 1) != 0)
            {
                Debug.LogError(what + " completed more than once; the later outcome is ignored.");
                return;
            }

            deliver(outcome);
        }
    }
}
