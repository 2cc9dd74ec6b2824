/*
 * Tests StringDirectory, a folder of named text members with an index file that lists them.
 * GetInstance opens the folder and creates the index on first use; AddFile and DeleteFile then
 * change both a member's own .json file and the index. Tests compare the object with the disk by
 * calling GetInstance again, reading the raw files, or removing files without telling the object.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Files;

public sealed class SerializedDirectoryTests : IDisposable
{
    private readonly FilesHost _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// The trailing slash is needed because file names are appended by plain concatenation.
    /// </summary>
    private string Folder => _files.Folder + "notes/";

    private string IndexPath => Folder + "serialized_directory.json";

    [Fact]
    public void A_first_run_writes_an_empty_index_in_place_of_the_placeholder()
    {
        StringDirectory directory = StringDirectory.GetInstance(Folder);

        Assert.True(directory.IsEmpty);
        Assert.Equal($"{{\n    \"_directoryFiles\": [],\n    \"_path\": \"{Folder}\"\n}}", File.ReadAllText(IndexPath).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Members_are_written_listed_and_found_again_after_a_reload()
    {
        StringDirectory directory = StringDirectory.GetInstance(Folder);

        Assert.True(directory.AddFile("b", "second"));
        Assert.True(directory.AddFile("a", "first"));
        StringDirectory reloaded = StringDirectory.GetInstance(Folder);

        // Enumeration follows the order of adding, not the alphabet, and that order survives the
        // reload.
        Assert.Equal(["b", "a"], reloaded);
        Assert.Equal("first", reloaded.GetSerializableFile("a")!.Load());
        Assert.Null(reloaded.GetSerializableFile("c"));
        Assert.Equal(Folder, reloaded.path);
    }

    /// <summary>
    /// A member called "serialized_directory" would land on the index file itself, and a listed
    /// name would replace an existing member, so AddFile returns false for both.
    /// </summary>
    [Theory]
    [InlineData("serialized_directory")]
    [InlineData("taken")]
    public void A_reserved_or_listed_name_is_refused_and_nothing_is_written(string name)
    {
        StringDirectory directory = StringDirectory.GetInstance(Folder);
        directory.AddFile("taken", "original");
        string index = File.ReadAllText(IndexPath);

        Assert.False(directory.AddFile(name, "intruder"));

        Assert.Equal(index, File.ReadAllText(IndexPath));
        // The text is stored as it stands, without JSON quotes, despite the .json extension.
        Assert.Equal("original", File.ReadAllText(Folder + "taken.json"));
    }

    [Fact]
    public void Deleting_an_unlisted_name_still_deletes_its_file_and_rewrites_the_index()
    {
        StringDirectory directory = StringDirectory.GetInstance(Folder);
        directory.AddFile("kept", "x");
        File.WriteAllText(Folder + "stray.json", "left by hand");
        // With the index gone, the reload below can find "kept" only if DeleteFile wrote the index
        // again from the list in memory.
        File.Delete(IndexPath);

        directory.DeleteFile("stray");

        Assert.False(File.Exists(Folder + "stray.json"));
        Assert.Equal(["kept"], StringDirectory.GetInstance(Folder));
    }

    [Fact]
    public void Missing_members_are_those_deleted_behind_the_directory_s_back_in_list_order()
    {
        StringDirectory directory = StringDirectory.GetInstance(Folder);
        foreach (string name in new[] { "a", "b", "c" })
        {
            directory.AddFile(name, name);
        }

        // Deleted in the order c, a, so the expected a, c shows that the result follows the list
        // and not the deletions.
        File.Delete(Folder + "c.json");
        File.Delete(Folder + "a.json");

        Assert.Equal(["a", "c"], directory.GetMissingFiles());
    }
}
