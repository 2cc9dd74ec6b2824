/*
 * Tests a settings file stored as a JSON envelope, with the enciphered object in "data" and its
 * HMAC in "signature". The central test puts a file into some bad state, loads it and checks three
 * things: the object returned, the exception logged and what is left on disk. The others cover
 * saving, the exact envelope, the enciphered text and the differences between the two JSON
 * writers. Most tests create the folder first, because Save fails without it.
 */
using System.Text;
using Engine.Serialization;
using Kestrelwick.Core;

namespace Game.Tests.Core.Files;

public sealed class EncryptedSerializedFileTests : IDisposable
{
    private const string PassPhrase = "0123456789abcdef0123456789abcdef";
    private const string SignatureKey = "test-signature-key";

    private readonly FilesHost _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// The name hides System.IO.Directory inside this class, as File hides System.IO.File, so the
    /// system types are written out in full below.
    /// </summary>
    private string Directory => _files.Folder + "events/";

    /// <summary>
    /// Makes a new instance for each call, so a load can only return what is on disk and not an
    /// object remembered from a save. Other secrets can be passed to act as a different writer.
    /// </summary>
    private EncryptedSerializedFile<ShopSettings> File(string? pass = PassPhrase, string? key = SignatureKey) =>
        new(Directory, "milestones", pass, key);

    private string FilePath => Directory + "milestones.json";

    /// <summary>
    /// In the last column "=" means unchanged, "factory" means the default was saved enciphered,
    /// and other text is the exact content. An empty error text matches any message but still
    /// requires a logged exception. A missing file without a factory ends as the {} placeholder,
    /// which has no data to hash. Under another pass phrase the signature still matches, so the
    /// failure comes only after that check.
    /// </summary>
    public static TheoryData<string, Action<EncryptedSerializedFileTests>, bool, string?, string?, string> BadStates => new()
    {
        // case, what is on disk before, with a factory, name returned (null: nothing), error logged, file after
        { "missing", _ => { }, true, "factory", null, "factory" },
        { "missing, no factory", _ => { }, false, null, "Value to be hashed is null or empty", "{}\n" },
        { "placeholder", t => t.Write("{}\n"), true, "factory", "Value to be hashed is null or empty", "=" },
        { "empty", t => t.Write(""), true, "factory", "File is null or empty in ", "=" },
        { "not JSON", t => t.Write("this is not json"), true, "factory", "", "=" },
        { "data altered", t => t.Tamper(envelope => envelope.data = Flip(envelope.data!, 70)), true, "factory", "Invalid signature in encrypted file", "=" },
        { "signature altered", t => t.Tamper(envelope => envelope.signature = Flip(envelope.signature!, 3)), true, "factory", "Invalid signature in encrypted file", "=" },
        { "signature in other letter case", t => t.Tamper(envelope => envelope.signature = SwapCase(envelope.signature!)), true, "factory", "Invalid signature in encrypted file", "=" },
        { "signature missing", t => t.Tamper(envelope => envelope.signature = null), true, "factory", "Invalid signature in encrypted file", "=" },
        { "written under another pass phrase", t => t.File("another player").Save(new ShopSettings { name = "theirs" }, true), true, "factory", "", "=" },
        { "written under another signature key", t => t.File(key: "another key").Save(new ShopSettings { name = "forged" }, true), true, "factory", "Invalid signature in encrypted file", "=" },
    };

    [Theory]
    [MemberData(nameof(BadStates))]
    public void A_load_over_a_bad_file_gives_the_factory_s_object_and_leaves_the_file_as_it_was(
        string name, Action<EncryptedSerializedFileTests> arrange, bool withFactory, string? expectedName, string? error, string after)
    {
        System.IO.Directory.CreateDirectory(Directory);
        arrange(this);
        // Null here records that there was no file, which only the two "missing" rows have.
        string? before = System.IO.File.Exists(FilePath) ? System.IO.File.ReadAllText(FilePath) : null;
        // Arranging may save or load and so may log; only entries from the load under test should
        // count.
        _files.Log.Clear();

        // Bad content must not throw out of Load: the caller gets the factory's object, or null
        // without a factory, and the reason goes to the log.
        ShopSettings? loaded = File().Load(withFactory ? ShopSettings.Factory : null);

        Assert.True(expectedName == loaded?.name, $"{name}: got {loaded?.name ?? "nothing"}");
        if (error is null)
        {
            Assert.Empty(_files.Log.Entries);
        }
        else
        {
            Assert.Contains(_files.Exceptions, e => e.Message.Contains(error, StringComparison.Ordinal));
        }

        // Each row leaves a file behind, even those that began without one, so this read needs no
        // existence check.
        string now = System.IO.File.ReadAllText(FilePath);
        switch (after)
        {
            case "=":
                // A file that cannot be read is kept as it was and not replaced by defaults, so
                // its content is not lost.
                Assert.True(before == now, $"{name}: the file changed");
                break;
            case "factory":
                Assert.Equal("factory", File().Load()!.name); // saved enciphered, readable with the right secrets
                Assert.DoesNotContain("factory", now, StringComparison.Ordinal);
                break;
            default:
                Assert.Equal(after, now);
                break;
        }
    }

    [Fact]
    public void An_empty_signature_key_fails_the_save_and_the_load_and_touches_nothing()
    {
        System.IO.Directory.CreateDirectory(Directory);
        File().Save(new ShopSettings { name = "kept" }, true);
        string before = System.IO.File.ReadAllText(FilePath);

        // Only the key is empty, and the pass phrase is right. Save reports the failure as false,
        // whereas Load falls back to the factory's object.
        bool saved = File(key: "").Save(new ShopSettings { name = "new" }, true);
        ShopSettings loaded = File(key: "").Load(ShopSettings.Factory);

        Assert.False(saved);
        Assert.Equal("factory", loaded.name);
        // Two entries, one from the save and one from the load, show that neither call fails
        // silently.
        Assert.Equal(2, _files.Exceptions.Count(e => e.Message.Contains("Hash secret key is null or empty", StringComparison.Ordinal)));
        Assert.Equal(before, System.IO.File.ReadAllText(FilePath));
    }

    [Fact]
    public void Saving_twice_gives_different_files_that_both_load_the_same_object()
    {
        System.IO.Directory.CreateDirectory(Directory);
        var settings = new ShopSettings { name = "Café", tier = 3, prices = [1, 2] };

        File().Save(settings, true);
        string first = System.IO.File.ReadAllText(FilePath);
        ShopSettings firstLoad = File().Load(ShopSettings.Factory);
        File().Save(settings, true);
        string second = System.IO.File.ReadAllText(FilePath);
        ShopSettings secondLoad = File().Load(ShopSettings.Factory);

        // Each save draws a new salt and vector, so the same object gives different bytes.
        // Comparing files therefore cannot tell whether the settings changed.
        Assert.NotEqual(first, second);
        // The loaded objects are new instances, so they are compared through their JSON, which
        // covers the name, tier and prices together.
        Assert.Equal(JsonUtility.ToJson(settings), JsonUtility.ToJson(firstLoad));
        Assert.Equal(JsonUtility.ToJson(settings), JsonUtility.ToJson(secondLoad));
    }

    [Fact]
    public void The_file_is_the_compact_envelope_of_data_and_signature_whichever_writer_made_it()
    {
        System.IO.Directory.CreateDirectory(Directory);
        File().Save(new ShopSettings(), false);
        string utility = System.IO.File.ReadAllText(FilePath);
        File().SaveWithJsonMapper(new ShopSettings());
        string mapper = System.IO.File.ReadAllText(FilePath);

        // Both writers must produce the same shape, since either loader may meet the file later.
        foreach (string text in new[] { utility, mapper })
        {
            var envelope = JsonUtility.FromJson<EncryptedJson>(text)!;
            // Rebuilding the text from its two values proves there is no white space, no further
            // field and no other order.
            Assert.Equal("{\"data\":\"" + envelope.data + "\",\"signature\":\"" + envelope.signature + "\"}", text);
            // HMAC-SHA1 gives 20 bytes, which Base64 writes as 28 characters including padding.
            Assert.Equal(28, envelope.signature!.Length);
            // The first 64 bytes are the salt and the vector; the rest must be one or more whole
            // 32-byte blocks.
            int cipherBytes = Convert.FromBase64String(envelope.data!).Length - 64;
            Assert.True(cipherBytes > 0 && cipherBytes % 32 == 0);
        }
    }

    [Fact]
    public void The_enciphered_text_is_the_object_s_JSON_indented_only_when_asked()
    {
        System.IO.Directory.CreateDirectory(Directory);
        var settings = new ShopSettings { name = "n" };

        File().Save(settings, true);
        string indented = PlainText();
        File().Save(settings, false);
        string compact = PlainText();

        // The indentation lies inside the enciphered text, so it changes the length of the data
        // but not the compact envelope around it.
        Assert.Equal(JsonUtility.ToJson(settings, prettyPrint: true), indented);
        Assert.Equal(JsonUtility.ToJson(settings), compact);
    }

    [Fact]
    public void An_enciphered_empty_text_gives_the_factory_s_object_saved_by_Load_and_not_by_the_mapper_load()
    {
        System.IO.Directory.CreateDirectory(Directory);
        // Gives a correctly signed file whose deciphered text is empty, a state that counts as "no
        // object yet" and not as an error.
        File().WriteData(File().Encrypt(""));
        string before = System.IO.File.ReadAllText(FilePath);

        // The mapper load has to come first: it leaves the file alone, while Load writes the
        // factory's object over it.
        Assert.Equal("factory", File().LoadWithJsonMapper(ShopSettings.Factory).name);
        Assert.Equal(before, System.IO.File.ReadAllText(FilePath));
        Assert.Equal("factory", File().Load(ShopSettings.Factory).name);
        Assert.NotEqual(before, System.IO.File.ReadAllText(FilePath));
        Assert.Empty(_files.Log.Entries);
    }

    [Fact]
    public void Save_needs_the_folder_and_the_mapper_save_creates_it()
    {
        // The folder is deliberately not created here. Save returns false and leaves it missing,
        // but the mapper save makes it.
        Assert.False(File().Save(new ShopSettings(), true));
        Assert.False(System.IO.Directory.Exists(Directory));

        Assert.True(File().SaveWithJsonMapper(new ShopSettings { name = "m" }));
        Assert.Equal("m", File().LoadWithJsonMapper(ShopSettings.Factory).name);
    }

    private static string Flip(string text, int at)
    {
        char[] chars = text.ToCharArray();
        // Writes 'B' over an 'A' and 'A' over anything else, so the character always changes and
        // the text stays within the Base64 alphabet.
        chars[at] = chars[at] == 'A' ? 'B' : 'A';
        return new string(chars);
    }

    private static string SwapCase(string text) =>
        new([.. text.Select(c => char.IsUpper(c) ? char.ToLowerInvariant(c) : char.ToUpperInvariant(c))]);

    /// <summary>
    /// Writes UTF-8 without a byte order mark, so the file holds just the given text.
    /// </summary>
    private void Write(string text) => System.IO.File.WriteAllText(FilePath, text, new UTF8Encoding(false));

    /// <summary>
    /// Saves a valid file, changes its envelope and writes it back without signing again, so the
    /// signature belongs to the old data.
    /// </summary>
    private void Tamper(Action<EncryptedJson> change)
    {
        File().Save(new ShopSettings { name = "honest" }, true);
        var envelope = JsonUtility.FromJson<EncryptedJson>(System.IO.File.ReadAllText(FilePath))!;
        change(envelope);
        Write(JsonUtility.ToJson(envelope));
    }

    /// <summary>
    /// Deciphers the data directly and skips the signature check, so it shows what was enciphered
    /// and not what Load makes of it.
    /// </summary>
    private string PlainText() =>
        StringCipher.Decrypt(JsonUtility.FromJson<EncryptedJson>(System.IO.File.ReadAllText(FilePath))!.data!, PassPhrase);
}
