/*
 * Checks the path helpers, partly on fixed strings and partly on a real temporary folder that each
 * test gets for itself and that is deleted with its contents afterwards.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Platforms;

public sealed class PathUtilityTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("pathutility-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Files_are_listed_by_exact_extension_without_subdirectories()
    {
        File.WriteAllText(Path.Combine(_root, "a.json"), "");
        // The extension match is case-sensitive, so this file is left out. Its base name differs
        // from the first one's, so the two stay separate even where the file system ignores case.
        File.WriteAllText(Path.Combine(_root, "b.JSON"), "");
        File.WriteAllText(Path.Combine(_root, "c.txt"), "");
        Directory.CreateDirectory(Path.Combine(_root, "sub"));
        File.WriteAllText(Path.Combine(_root, "sub", "d.json"), "");

        string[] found = PathUtility.GetFilesInDirectory(_root, [".json"]);

        // Results come back with forward slashes, so the expected path is converted too.
        Assert.Equal([PathUtility.ConvertBackSlashesToForwardSlashes(Path.Combine(_root, "a.json"))], found);
    }

    [Theory]
    [InlineData("a/b/c.txt", "a/b/c.txt")]
    [InlineData("a\\b\\c.txt", "a/b/c.txt")]
    [InlineData("", "")]
    public void Backslashes_become_forward_slashes(string path, string expected) =>
        Assert.Equal(expected, PathUtility.ConvertBackSlashesToForwardSlashes(path));

    [Fact]
    public void Names_and_joins()
    {
        Assert.Equal("c.txt", PathUtility.GetFileName("/a/b/c.txt"));
        // Only the last extension is removed.
        Assert.Equal("c.tar", PathUtility.GetFileNameWithoutExtension("/a/b/c.tar.txt"));
        Assert.Equal("b", PathUtility.GetParentDirectoryName("/a/b/c.txt"));
        Assert.Equal("a/b", PathUtility.CombinePaths("a", "b"));
        // A rooted second part replaces the first instead of being appended.
        Assert.Equal("/abs", PathUtility.CombinePaths("a", "/abs"));
        Assert.True(PathUtility.DoesDirectoryExist(_root));
        Assert.False(PathUtility.DoesFileExist(Path.Combine(_root, "none")));
    }
}
