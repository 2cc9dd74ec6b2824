/*
 * Builds small folder trees under a temporary root and checks which content folder
 * ContentStart.FindPackedContent picks for a program folder. MarkPacked writes the version file
 * that makes a folder count as packed, and a content folder without it is passed over. The trees
 * hold content beside the program, content in a repository's artifacts, or neither, where the
 * result is null.
 */
using App.Boot;
using Engine.Assets.Packing;
using Xunit;

namespace Game.Tests.Boot;

/// <summary>Where the program finds its packed content: beside it once published, else in the repository above it.</summary>
public sealed class PackedContentSearchTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("content-search-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static void MarkPacked(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(ContentLayout.VersionFilePath(folder), "1.0.3");
    }

    [Fact]
    public void A_published_program_uses_the_content_beside_it_wherever_it_was_installed()
    {
        string program = Path.Combine(_root, "games", "idle");
        MarkPacked(Path.Combine(program, ContentStart.PublishedContentFolder));

        // The literal name here also pins PublishedContentFolder to "content".
        Assert.Equal(Path.Combine(program, "content"), ContentStart.FindPackedContent(program));
    }

    [Fact]
    public void A_program_inside_the_repository_uses_its_packed_artifacts()
    {
        // The program folder lies five levels below the root that holds the solution file, so the
        // search has to climb to reach artifacts/content.
        File.WriteAllText(Path.Combine(_root, "IdleTycoon.slnx"), "<Solution />");
        string program = Path.Combine(_root, "src", "App", "bin", "Debug", "net10.0");
        Directory.CreateDirectory(program);
        MarkPacked(Path.Combine(_root, "artifacts", "content"));

        Assert.Equal(Path.Combine(_root, "artifacts", "content"), ContentStart.FindPackedContent(program));
    }

    [Theory]
    [InlineData(false)] // a folder with nothing
    [InlineData(true)]  // a content folder beside the program that holds no packed version
    public void No_content_anywhere_is_none_and_the_reason_names_where_it_was_looked_for(bool emptyContentFolder)
    {
        string program = Path.Combine(_root, "elsewhere");
        Directory.CreateDirectory(emptyContentFolder ? Path.Combine(program, "content") : program);

        Assert.Null(ContentStart.FindPackedContent(program));
        Assert.Contains(Path.Combine(program, "content"), ContentStart.MissingContentProblem(program), StringComparison.Ordinal);
    }
}
