/*
 * Loads three fixed save files through the local file store, pinning both the stored format and
 * its signatures. The constructor registers the store through SaveFixture, then writes the
 * constants to the paths of their categories. xUnit builds a new instance for each test case, so
 * an edit made in one case is overwritten before the next. One test loads the files as they are
 * and checks the objects; the other splices an edit into a file first and expects that category to
 * be turned away.
 */
using System.Text;
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>
/// Save files as an earlier build wrote them (bytes kept as they were): they still load and verify,
/// and an edit to any of them is still refused.
/// </summary>
public sealed class SaveFilesWrittenBeforeTests : IDisposable
{
    private const string UserFile = """
        {"user":{"~type":"User, Sorrelby.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null","~guid":"e90416d9-66a9-4b80-9251-eef99a376ea9","userData":{"~type":"UserData, Sorrelby.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null","~guid":"56f87f99-bb39-4d82-965f-4d0ac8e65491","claimedCreditIDs":["credit-1","credit-2","crédit-3"],"level":3,"name":"Zoë \"q\""}},"signature":"JETxMKsyq6SRS7trE6qHRrTDyZ4="}
        """;

    /// <summary>
    /// The character holds its business only as a "~refGuid" equal to the "~guid" of "Business 1"
    /// earlier in the text, so loading must resolve it to the object already read.
    /// </summary>
    private const string ProgressFile = """
        {"progress":{"~type":"UserProgressData, Sorrelby.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null","~guid":"af5e7f06-d255-45f2-a9f3-2b84b68e3523","cash":1.5E+18,"season":2,"liquors":12.25,"businesses":[{"~type":"Business, Sorrelby.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null","~guid":"cea342da-f27b-4004-b9c6-2cf2270f2512","dataName":"Business 1","level":7,"productionStart":{"~dateTicks":639029198450000000},"unlockedBreakpoints":["bp1","bp2"]}],"characters":[{"~type":"Character, Sorrelby.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null","~guid":"2959268d-dfa5-4ac8-a983-e965020dcb6a","characterDataName":"Character 1","business":{"~refGuid":"cea342da-f27b-4004-b9c6-2cf2270f2512"},"upgradeCurrency":{"~enum":"UserData+Currency, Sorrelby.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null","~enumValue":"Liquor"}}]},"signature":"Vl9w9s2p0GJwQMUHUe0HWd/kil4="}
        """;

    /// <summary>
    /// Holds tags but no data members, so the first "}" in the text closes the event object itself
    /// and not the whole file.
    /// </summary>
    private const string EventFile = """
        {"event":{"~type":"UserProgressData, Sorrelby.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null","~guid":"d20ad5e5-2afd-490a-bfd3-70162620dc49"},"signature":"POL0qoND+5tF2mNYi1rulExFRSI="}
        """;

    private readonly SaveFixture _save = new();
    private readonly LocalStoreService _local;

    public SaveFilesWrittenBeforeTests()
    {
        _local = _save.AddLocalFiles();
        // GetBytes adds no byte order mark, so the file starts at the "{" of the constant.
        File.WriteAllBytes(_save.PathOf(Category.User), Encoding.UTF8.GetBytes(UserFile));
        File.WriteAllBytes(_save.PathOf(Category.PermanentProgression), Encoding.UTF8.GetBytes(ProgressFile));
        File.WriteAllBytes(_save.PathOf(Category.EventProgression), Encoding.UTF8.GetBytes(EventFile));
    }

    public void Dispose() => _save.Dispose();

    [Fact]
    public void The_files_load_and_verify_with_what_they_held()
    {
        LocalStoreService.LoadGSObjectData loaded = _local.LoadGSObject();

        Assert.Null(loaded.error);
        UserData user = Assert.IsType<User>(loaded.root!.data["user"]).userData;
        Assert.Equal(3, user.GetProperty<int>("level"));
        Assert.Equal("Zoë \"q\"", user.GetProperty<string>("name"));
        var park = Assert.IsType<UserProgressData>(loaded.root.data["progress"]);
        Assert.Equal(1.5e18, park.cash);
        Business business = Assert.Single(park.GetListProperty<Business>(UserProgressData.BUSINESS_LIST_PROPERTY));
        Character character = Assert.Single(park.GetListProperty<Character>(UserProgressData.CHARACTER_LIST_PROPERTY));
        // Same, not Equal: the reference must lead to the very object in the business list, or a
        // change through one would be missed by the other.
        Assert.Same(business, character.data["business"]);
        Assert.IsType<UserProgressData>(loaded.root.data["event"]);
    }

    /// <summary>
    /// The edits cover a number, a letter outside ASCII, a real, an enumeration name and an added
    /// member. In the last case the first "}" becomes ,"cash":1} and so the new member lands inside
    /// the signed object.
    /// </summary>
    [Theory]
    [InlineData(Category.User, "\"level\":3", "\"level\":4")]
    [InlineData(Category.User, "crédit-3", "crédit-4")]
    [InlineData(Category.PermanentProgression, "\"liquors\":12.25", "\"liquors\":12.5")]
    [InlineData(Category.PermanentProgression, "\"~enumValue\":\"Liquor\"", "\"~enumValue\":\"Cash\"")]
    [InlineData(Category.EventProgression, "}", ",\"cash\":1}")]
    public void An_edited_file_is_refused_as_tampered(Category category, string find, string replaceWith)
    {
        string path = _save.PathOf(category);
        string text = File.ReadAllText(path);
        int at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, find);
        // Only the first match is replaced. WriteAllText writes UTF-8 without a byte order mark,
        // so the edit is the one difference from the signed file.
        File.WriteAllText(path, text[..at] + replaceWith + text[(at + find.Length)..]);

        LocalStoreService.LoadGSObjectData loaded = _local.LoadGSObject();

        Assert.Equal(GSErrorType.SaveTampered, loaded.error?.type);
        // The root is still returned beside the error; the refused category is just missing from
        // it.
        Assert.False(loaded.root!.data.ContainsKey(GenericStore.GetRootNodeNameByCategory(category)!));
    }
}
