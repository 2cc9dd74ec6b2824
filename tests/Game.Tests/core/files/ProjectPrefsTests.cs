/*
 * Exercises a typed key/value store that keeps its entries in memory and saves them as one JSON
 * file, and the static ProjectPrefs front that forwards to an installed store. Most tests drive a
 * ProjectPrefsAtPath directly, then check the disk through FileText, Read or a second store opened
 * on the same path. FilesHost supplies the folder and captures logged messages and exceptions. The
 * front is static and so shared between tests, which is why it is reset before and after each one.
 */
using Engine.Serialization;
using Kestrelwick.Core;

namespace Game.Tests.Core.Files;

public sealed class ProjectPrefsTests : IDisposable
{
    private readonly FilesHost _files = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the files host already exists when
    /// the front is reset.
    /// </summary>
    public ProjectPrefsTests() => ProjectPrefs.ResetForTests();

    public void Dispose()
    {
        // Reset comes first, while the host is still alive, so the front does not carry a store
        // for this folder into the next test.
        ProjectPrefs.ResetForTests();
        _files.Dispose();
    }

    /// <summary>
    /// Plain concatenation, so it relies on Folder ending with a separator.
    /// </summary>
    private string PrefsPath => _files.Folder + "tools/prefs.json";

    private string FileText => File.ReadAllText(PrefsPath);

    [Fact]
    public void Reading_a_missing_key_stores_its_default_once()
    {
        var prefs = new ProjectPrefsAtPath(PrefsPath);
        Assert.False(File.Exists(PrefsPath)); // a missing file is no error and writes nothing yet

        Assert.Equal(5, prefs.GetInt("k", 5));
        // The key now exists, so the default 7 is ignored and the stored 5 is returned.
        Assert.Equal(5, prefs.GetInt("k", 7));

        // Reading from disk shows that GetInt itself saved the default; no setter was called.
        Assert.Equal(5, Read().intData.Single(e => e.key == "k").value);
        Assert.Empty(_files.Log.Entries);
    }

    [Fact]
    public void The_file_lists_each_kind_in_its_own_member_in_a_fixed_order()
    {
        // The setters run in the order string, bool, float, int, while the file lists int, float,
        // bool, string. The layout therefore comes from the member order and not from the order of
        // calls.
        var prefs = new ProjectPrefsAtPath(PrefsPath);
        prefs.SetString("name", "Café");
        prefs.SetBool("flag", true);
        prefs.SetFloat("ratio", 0.25f);
        prefs.SetInt("count", 3);

        Assert.Equal(
            "{\n    \"version\": 1,\n    \"intData\": [\n        {\n            \"key\": \"count\",\n            \"value\": 3\n        }\n    ],\n" +
            "    \"floatData\": [\n        {\n            \"key\": \"ratio\",\n            \"value\": 0.25\n        }\n    ],\n" +
            "    \"boolData\": [\n        {\n            \"key\": \"flag\",\n            \"value\": true\n        }\n    ],\n" +
            "    \"stringData\": [\n        {\n            \"key\": \"name\",\n            \"value\": \"Café\"\n        }\n    ]\n}",
            FileText.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Setting_the_stored_value_again_writes_nothing()
    {
        var prefs = new ProjectPrefsAtPath(PrefsPath);
        prefs.SetInt("k", 1);
        File.WriteAllText(PrefsPath, "marker"); // any write would replace this

        // The store compares with its value in memory, not with the file, so it does not notice
        // the marker and sees nothing to save.
        prefs.SetInt("k", 1);

        Assert.Equal("marker", FileText);
    }

    [Fact]
    public void A_key_used_with_another_type_fails_with_a_cast_error_and_the_file_is_unchanged()
    {
        var prefs = new ProjectPrefsAtPath(PrefsPath);
        prefs.SetInt("k", 1);
        string before = FileText;

        // A key belongs to one kind across the whole store: "k" holds an int, so both writing and
        // reading it as a float throw.
        Assert.Throws<InvalidCastException>(() => prefs.SetFloat("k", 2f));
        Assert.Throws<InvalidCastException>(() => prefs.GetFloat("k", 0f));
        // A null string is refused even for a key that does not exist yet, and the comparison
        // below shows that nothing was saved for it.
        Assert.Throws<NotImplementedException>(() => prefs.SetString("absent", null));

        Assert.Equal(before, FileText);
        Assert.Equal(1, prefs.GetInt("k", 0));
    }

    // Tests build the development flavour, where a [Conditional] log call still runs; the production build
    // drops it. So the warning's path is read from the compiled method: it may call nothing a build removes.
    [Fact]
    public void The_missing_key_warning_calls_nothing_a_production_build_compiles_out()
    {
        // Looking the method up by name alone needs exactly one public overload; a second one
        // would make GetMethod throw an ambiguity error.
        System.Reflection.MethodInfo deleteKey = typeof(AbstractProjectPrefs).GetMethod(nameof(AbstractProjectPrefs.DeleteKey))!;

        List<string> called = CalledMethods(deleteKey);

        // Guards the next assertion, which would also pass on an empty list if the scan found no
        // calls at all.
        Assert.Contains(called, m => m.EndsWith(".Warning", StringComparison.Ordinal));
        Assert.DoesNotContain(called, m => m.StartsWith("compiled out: ", StringComparison.Ordinal));
    }

    // The methods a body calls, read from its call and callvirt instructions; a [Conditional] one is marked.
    private static List<string> CalledMethods(System.Reflection.MethodInfo method)
    {
        byte[] il = method.GetMethodBody()!.GetILAsByteArray()!;
        var called = new List<string>();
        // A call takes five bytes, one opcode and a four-byte method token, so i + 4 must still
        // lie inside the body. The loop moves one byte at a time without decoding instruction
        // lengths, so operand bytes are tested as opcodes too.
        for (int i = 0; i + 4 < il.Length; i++)
        {
            if (il[i] is not (0x28 or 0x6F))
            {
                continue;
            }

            System.Reflection.MethodBase? target;
            try
            {
                // The token indexes the metadata of the module that holds the method, so it has to
                // be resolved there. A token that is not valid in that module throws an
                // ArgumentException or a type derived from it.
                target = method.Module.ResolveMethod(BitConverter.ToInt32(il, i + 1));
            }
            catch (ArgumentException)
            {
                continue; // not an instruction start: operand bytes that look like a call
            }

            if (target is null)
            {
                continue;
            }

            // Looks only at attributes on the called method itself; false leaves inherited ones
            // out.
            bool conditional = target.GetCustomAttributes(typeof(System.Diagnostics.ConditionalAttribute), false).Length > 0;
            called.Add((conditional ? "compiled out: " : "") + target.DeclaringType?.FullName + "." + target.Name);
        }

        return called;
    }

    [Fact]
    public void Deleting_a_missing_key_warns_and_writes_nothing_and_DeleteAll_writes_four_empty_lists()
    {
        var prefs = new ProjectPrefsAtPath(PrefsPath);
        prefs.SetInt("k", 1);
        prefs.SetString("s", "x");
        string before = FileText;

        prefs.DeleteKey("nope");
        Assert.Equal(before, FileText);
        // Every build warns, Release included.
        Assert.Contains(_files.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Warning && e.Message == $"Could not delete key nope since it does not exist in {PrefsPath}.");

        // Unlike the missing key above, deleting an existing key saves at once, which the read
        // from disk confirms.
        prefs.DeleteKey("s");
        Assert.False(prefs.HasKey("s"));
        Assert.Empty(Read().stringData);

        prefs.DeleteAll();
        var all = Read();
        Assert.Equal(1, all.version);
        Assert.Empty(all.intData);
        Assert.Empty(all.floatData);
        Assert.Empty(all.boolData);
        Assert.Empty(all.stringData);
    }

    [Fact]
    public void A_new_object_for_an_existing_file_sees_its_keys_and_writes_them_back_with_a_change()
    {
        var first = new ProjectPrefsAtPath(PrefsPath);
        first.SetInt("a", 1);
        first.SetBool("b", true);

        var second = new ProjectPrefsAtPath(PrefsPath);
        // A save writes the store's whole content, so "a" and "b" survive only because the second
        // store loaded them when it was constructed.
        second.SetString("c", "new");

        var third = new ProjectPrefsAtPath(PrefsPath);
        Assert.Equal(1, third.GetInt("a", 0));
        Assert.True(third.GetBool("b", false));
        Assert.Equal("new", third.GetString("c", ""));
    }

    /// <summary>
    /// The last case is valid JSON but holds "k" as both an int and a string, which breaks the rule
    /// that a key has a single kind.
    /// </summary>
    public static TheoryData<string, string, string> UnreadableFiles => new()
    {
        // case, file, error logged
        { "a newer version", "{\"version\":2,\"intData\":[{\"key\":\"k\",\"value\":1}]}", " version 2 is higher than current supported version 1" },
        { "not JSON", "{\"version\":1,\"intData\":[", "" },
        { "a key stored twice", "{\"intData\":[{\"key\":\"k\",\"value\":1}],\"stringData\":[{\"key\":\"k\",\"value\":\"x\"}]}", "" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_failed_to_load_is_never_written_over_and_each_refused_write_is_logged(string name, string text, string error)
    {
        // File.WriteAllText does not create missing folders, so the tools folder has to exist
        // first.
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, text);

        var prefs = new ProjectPrefsAtPath(PrefsPath);
        Assert.Contains(_files.Exceptions, e => e.Message.Contains(error, StringComparison.Ordinal));

        prefs.SetInt("other", 2);
        prefs.DeleteAll();

        Assert.True(text == FileText, $"{name}: the file was overwritten");
        // Two refusals are expected, one for SetInt and one for DeleteAll, since a failed load
        // blocks every later save of this store.
        Assert.Equal(2, _files.Errors.Count(e => e.Message.StartsWith($"Project preferences not written to {PrefsPath}", StringComparison.Ordinal)));
        Assert.False(prefs.HasKey("k"));
        Assert.False(prefs.HasKey("other"));
    }

    [Fact]
    public void A_failed_write_is_logged_kept_in_memory_and_retried_with_the_next_change()
    {
        var prefs = new ProjectPrefsAtPath(PrefsPath);
        prefs.SetInt("a", 1);
        // Saving goes through a file named like the target plus ".tmp". A directory occupying that
        // name makes the write fail, while prefs.json keeps its previous content.
        Directory.CreateDirectory(PrefsPath + ".tmp");

        prefs.SetInt("b", 2);
        Assert.Single(_files.Exceptions);
        Assert.Equal(2, prefs.GetInt("b", 0));
        Assert.DoesNotContain(Read().intData, e => e.key == "b");

        Directory.Delete(PrefsPath + ".tmp");
        // Once the obstacle is gone, saving "c" writes everything held in memory, so the "b" that
        // failed earlier reaches the disk with it.
        prefs.SetInt("c", 3);
        Assert.Equal(["a", "b", "c"], Read().intData.Select(e => e.key));
    }

    [Fact]
    public void The_front_forwards_to_the_installed_object_and_by_default_keeps_projectprefs_json_in_the_app_folder()
    {
        var installed = new ProjectPrefsAtPath(PrefsPath);
        ProjectPrefs.Initialize(installed);
        ProjectPrefs.SetInt("k", 4);
        // Asking the installed object directly proves that the front passed the call on and did
        // not keep a store of its own.
        Assert.Equal(4, installed.GetInt("k", 0));

        // Drops the installed store, so the next call through the front falls back to the default
        // one and its path in the app folder.
        ProjectPrefs.ResetForTests();
        ProjectPrefs.SetBool("default", true);

        string defaultPath = _files.Folder + "app/projectprefs.json";
        Assert.True(JsonUtility.FromJson<ProjectPrefsAtPath>(File.ReadAllText(defaultPath))!.boolData.Single().value);
        Assert.Equal(defaultPath, new DefaultProjectPrefs().filePath);
    }

    private ProjectPrefsAtPath Read()
    {
        // Bound to a path where no file exists, so the copy starts empty and has no link to the
        // file under test. The overwrite then fills its lists straight from the JSON, which lets
        // tests inspect the saved entries without using the store's getters.
        var copy = new ProjectPrefsAtPath(_files.Folder + "unused.json");
        JsonUtility.FromJsonOverwrite(FileText, copy);
        return copy;
    }
}
