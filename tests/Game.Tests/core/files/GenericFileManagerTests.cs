/*
 * Tests the managers that sit above the file classes and add a folder, a default object and the
 * source of the secrets. One manager enciphers its file and the other writes plain JSON; both are
 * checked for creating, saving, deleting and falling back to the default. The credentials asset is
 * static state, so it is reset before and after each test. Tests that save through the enciphered
 * manager load first, because that load creates the folder.
 */
using System.Text;
using Engine.Serialization;
using Kestrelwick.Boot;
using Kestrelwick.Core;

namespace Game.Tests.Core.Files;

public sealed class GenericFileManagerTests : IDisposable
{
    /// <summary>
    /// The secrets are given as functions, so a manager asks for them when it needs them; a test
    /// can leave one out to get the default source.
    /// </summary>
    private static readonly FileManagerSettings Development = new()
    {
        PassPhrase = static () => "0123456789abcdef0123456789abcdef",
        SignatureKey = static () => "test-signature-key",
    };

    /// <summary>
    /// The same object under a second name, so both names give equal secrets and equal behaviour.
    /// </summary>
    private static readonly FileManagerSettings Production = Development;

    private readonly FilesHost _files = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this runs before each one and
    /// clears any loader or asset left by other tests.
    /// </summary>
    public GenericFileManagerTests() => CredentialsInfo.ResetForTests();

    public void Dispose()
    {
        CredentialsInfo.ResetForTests();
        _files.Dispose();
    }

    private string Folder => _files.Folder + "passes/season/";

    [Fact]
    public void Making_a_manager_touches_no_file_and_the_first_load_creates_every_folder_level_and_the_file()
    {
        var manager = new GenericEncryptedFileManager<ShopSettings>("passes/season", "settings", ShopSettings.Factory, settings: Development);
        // The constructor must not create even the first folder level; the load below creates
        // "passes", "season" and the file.
        Assert.False(Directory.Exists(_files.Folder + "passes"));

        ShopSettings loaded = manager.LoadWithJsonUtility();

        Assert.Equal("factory", loaded.name);
        Assert.True(manager.IsDataExist());
        Assert.Equal(Folder + "settings.json", manager.FilePath);
        Assert.Empty(_files.Log.Entries);
    }

    [Theory]
    [InlineData("enciphered, engine serializer", true, false)]
    [InlineData("enciphered, mapper", true, true)]
    [InlineData("plain", false, true)]
    public void No_readable_copy_is_written_beside_a_save_and_one_an_earlier_build_left_goes(string name, bool enciphered, bool mapper)
    {
        var settings = new ShopSettings { name = "pass", tier = 5 };
        // The name a readable copy would have: the file's own name with a suffix, in the same
        // folder.
        string copy = Folder + "settings-debug-decrypted.json";

        Save(Development);
        Assert.False(File.Exists(copy), name);

        // Plants a leftover copy by hand. The first save proved that none is created, and the
        // second must also delete one that is already there.
        File.WriteAllText(copy, "{\"name\":\"pass\",\"tier\":4}");
        Save(Development);
        Assert.False(File.Exists(copy), name);

        // Makes a new manager for each save, so the second round cannot depend on anything the
        // first one remembered.
        void Save(FileManagerSettings s)
        {
            if (enciphered)
            {
                var manager = new GenericEncryptedFileManager<ShopSettings>("passes/season", "settings", ShopSettings.Factory, settings: s);
                manager.LoadWithJsonMapper(); // makes the folder, as the game's first load does
                Assert.True(mapper ? manager.SaveWithJsonMapper(settings) : manager.SaveWithJsonUtility(settings));
            }
            else
            {
                // The plain manager saves without a load before it, so it has to create the folder
                // itself.
                Assert.True(new GenericNonencryptedFileManager<ShopSettings>("passes/season", "settings", ShopSettings.Factory, settings: s).SaveWithJsonMapper(settings));
            }
        }
    }

    [Fact]
    public void An_altered_enciphered_file_loads_as_the_default_and_only_the_file_class_logs()
    {
        var manager = new GenericEncryptedFileManager<ShopSettings>("passes/season", "settings", ShopSettings.Factory, settings: Production);
        manager.LoadWithJsonUtility();
        // Puts "real" in the file, and perhaps in the manager's memory, so that getting "factory"
        // later proves the altered file was read again and refused.
        manager.SaveWithJsonUtility(new ShopSettings { name = "real" });
        string path = manager.FilePath;
        var envelope = JsonUtility.FromJson<EncryptedJson>(File.ReadAllText(path))!;
        // The first character changes whatever the random cipher text begins with.
        envelope.data = (envelope.data![0] == 'A' ? "B" : "A") + envelope.data[1..];
        // The signature is written back unchanged and no longer fits the data.
        File.WriteAllText(path, JsonUtility.ToJson(envelope), new UTF8Encoding(false));
        string tampered = File.ReadAllText(path);
        _files.Log.Clear();

        ShopSettings loaded = manager.LoadWithJsonUtility();

        Assert.Equal("factory", loaded.name);
        // The default is returned but not saved, so the altered file stays on disk.
        Assert.Equal(tampered, File.ReadAllText(path));
        // Exactly one entry: the manager must not report again what the file class has logged.
        var entry = Assert.Single(_files.Log.Entries);
        Assert.Contains("Invalid signature in encrypted file", entry.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_plain_manager_saves_the_default_at_once_when_its_file_is_missing()
    {
        var manager = new GenericNonencryptedFileManager<ShopSettings>("passes/periodic", "challenges", ShopSettings.Factory, settings: Production);

        ShopSettings loaded = manager.LoadWithJsonMapper();

        Assert.Equal("factory", loaded.name);
        // The exact text shows that the default is written as compact JSON, readable and without
        // an envelope. The plain manager's file ends in .bin, the enciphered one's in .json.
        Assert.Equal("{\"name\":\"factory\",\"tier\":1,\"prices\":[]}", File.ReadAllText(manager.FilePath));
        Assert.EndsWith("/passes/periodic/challenges.bin", manager.FilePath, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deleting_forgets_the_cache_and_the_next_load_recreates_it_from_the_default(bool enciphered)
    {
        (Func<ShopSettings> load, Func<ShopSettings, bool> save, Action delete, Func<bool> exists) = Manager(enciphered);
        // Creates the folder and file, so that the save after it can succeed.
        load();
        save(new ShopSettings { name = "cached" });

        delete();

        Assert.False(exists());
        // A cache that survived the delete would give "cached" here. The load must also write the
        // default back, which the last check confirms.
        Assert.Equal("factory", load().name);
        Assert.True(exists());
    }

    [Fact]
    public void Without_the_credentials_asset_the_manager_has_no_file_and_every_call_logs_and_falls_back()
    {
        var settings = new FileManagerSettings { PassPhrase = Development.PassPhrase }; // default signature key: the credentials asset

        // The constructor logs the failure instead of throwing, which leaves a manager without a
        // file whose later calls must cope with that.
        var manager = new GenericEncryptedFileManager<ShopSettings>("passes/season", "settings", ShopSettings.Factory, settings: settings);
        ShopSettings loaded = manager.LoadWithJsonMapper();
        bool saved = manager.SaveWithJsonUtility(new ShopSettings());
        manager.DeleteEncryptedFile();

        Assert.Equal("factory", loaded.name);
        Assert.False(saved);
        Assert.False(manager.IsDataExist());
        Assert.False(Directory.Exists(Folder));
        string[] errors = [.. _files.Errors.Select(e => e.Message)];
        // One error each from the constructor, the load and the save. Deleting and asking whether
        // data exists add none.
        Assert.Equal(3, errors.Length);
        Assert.StartsWith("There was an error instantiating EncryptedSerializedFile settings:\n", errors[0], StringComparison.Ordinal);
        Assert.Contains("BuildInfo/credentialsInfo", errors[0], StringComparison.Ordinal);
        Assert.StartsWith("There was an error loading the file settings: \n", errors[1], StringComparison.Ordinal);
        Assert.StartsWith("There was an error saving the file settings: \n", errors[2], StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_credentials_asset_its_key_signs_the_file()
    {
        // The loader answers only for the expected resource path, so a lookup under another path
        // would find no asset and the test would fail.
        CredentialsInfo.resourceLoader = path => path == CredentialsInfo.RESOURCES_PATH ? new CredentialsInfo { encryptedFileSecretKey = "from-the-asset" } : null;
        var settings = new FileManagerSettings { PassPhrase = Development.PassPhrase };
        var manager = new GenericEncryptedFileManager<ShopSettings>("passes/season", "settings", ShopSettings.Factory, settings: settings);

        manager.LoadWithJsonUtility();
        manager.SaveWithJsonUtility(new ShopSettings { name = "signed" });

        // Opens the same file without the manager, using the asset's key outright. The load
        // succeeds only if the manager signed with that key.
        var file = new EncryptedSerializedFile<ShopSettings>(Folder, "settings", Development.PassPhrase(), "from-the-asset");
        Assert.Equal("signed", file.Load()!.name);
        Assert.Empty(_files.Log.Entries);
    }

    [Fact]
    public void A_save_that_cannot_write_reports_false_and_keeps_the_old_file()
    {
        var manager = new GenericEncryptedFileManager<ShopSettings>("passes/season", "settings", ShopSettings.Factory, settings: Production);
        manager.LoadWithJsonUtility();
        string before = File.ReadAllText(manager.FilePath);
        // A folder that takes the name of the temporary file makes the write fail before the real
        // file is touched.
        Directory.CreateDirectory(manager.FilePath + ".tmp");

        Assert.False(manager.SaveWithJsonUtility(new ShopSettings { name = "lost" }));
        Assert.Equal(before, File.ReadAllText(manager.FilePath));
        Assert.Equal("factory", manager.LoadWithJsonUtility().name);
    }

    /// <summary>
    /// Gives both managers one set of four functions, so a single test body can run on either. The
    /// enciphered one goes through JsonUtility and the plain one through the mapper.
    /// </summary>
    private (Func<ShopSettings> Load, Func<ShopSettings, bool> Save, Action Delete, Func<bool> Exists) Manager(bool enciphered)
    {
        if (enciphered)
        {
            var m = new GenericEncryptedFileManager<ShopSettings>("passes/season", "settings", ShopSettings.Factory, settings: Production);
            return (m.LoadWithJsonUtility, m.SaveWithJsonUtility, m.DeleteEncryptedFile, m.IsDataExist);
        }

        var p = new GenericNonencryptedFileManager<ShopSettings>("passes/season", "settings", ShopSettings.Factory, settings: Production);
        return (p.LoadWithJsonMapper, p.SaveWithJsonMapper, p.DeleteEncryptedFile, p.IsDataExist);
    }
}
