/*
 * Follows avatar data from the back end's reply to the saved status. Parse feeds a JSON reply to
 * the parser and gathers what its three callbacks deliver, so tests can tell how far a reply got
 * before it failed. The unlock tests pair a listed entry with a status repository that they change
 * directly, since an avatar consults that repository for its answers. The last tests take the
 * repository through the save format and through a reset.
 */
using System.Text.Json.Nodes;
using Features.Avatars;
using Kestrelwick.Save;

namespace Game.Tests.Profile.Avatars;

/// <summary>The avatar-list reply's parsing, an avatar's unlock rules and its saved status through the save format.</summary>
public sealed class AvatarDataTests
{
    /// <summary>
    /// The defaults describe a locked avatar of tier 1, so a test names only the value it is about.
    /// </summary>
    private static AvatarResponseData Entry(string id, bool locked = true, int tier = 1, string background = "DEFAULT") =>
        new(id, id + " name", "http://pics/" + id, background, tier, locked, true);

    /// <summary>
    /// A list or id that is still null afterwards means that its callback delivered nothing. Errors
    /// are collected in a list so that a second report would be noticed.
    /// </summary>
    private static (List<AvatarResponseData>? list, string? equipped, List<string> errors) Parse(string json)
    {
        List<AvatarResponseData>? list = null;
        string? equipped = null;
        var errors = new List<string>();
        new AvatarParser().ParseData(JsonNode.Parse(json)!.AsObject(), l => list = l, e => equipped = e, errors.Add);
        return (list, equipped, errors);
    }

    /// <summary>
    /// The pieces are raw JSON joined as they stand: tierPart needs a leading comma because it
    /// follows the background, and selected brings its own trailing comma. Passing locked as text
    /// lets a test put a number where the flag belongs.
    /// </summary>
    private static string Reply(string tierPart, string locked = "true", string selected = "\"selectedAvatarId\":\"A\",") =>
        "{\"success\":1," + selected + "\"avatarList\":[{\"avatarId\":\"A\",\"displayName\":\"Ann\",\"url\":\"u\",\"locked\":" + locked + ",\"showInList\":true,\"background\":\"DEFAULT\"" + tierPart + "}]}";

    /// <summary>
    /// A missing or empty tier becomes 1, and "3" as text reads like the number 3. Tiers 0 and 6
    /// have no rarity of their own: the number is kept as sent and only the rarity becomes None.
    /// </summary>
    [Theory]
    [InlineData("", 1, ItemRarity.Common)]
    [InlineData(",\"tier\":\"\"", 1, ItemRarity.Common)]
    [InlineData(",\"tier\":3", 3, ItemRarity.Epic)]
    [InlineData(",\"tier\":\"3\"", 3, ItemRarity.Epic)]
    [InlineData(",\"tier\":0", 0, ItemRarity.None)]
    [InlineData(",\"tier\":6", 6, ItemRarity.None)]
    [InlineData(",\"tier\":5", 5, ItemRarity.Costume)]
    public void The_tier_is_read_from_a_number_a_text_or_its_absence_and_gives_the_rarity(string tierPart, int tier, ItemRarity rarity)
    {
        (List<AvatarResponseData>? list, string? equipped, List<string> errors) = Parse(Reply(tierPart));

        Assert.Empty(errors);
        Assert.Equal("A", equipped);
        AvatarResponseData entry = Assert.Single(list!);
        Assert.Equal(tier, entry.tier);
        Assert.Equal(rarity, new AvatarData(entry, new AvatarStatusRepository()).GetRarity());
    }

    /// <summary>
    /// The flag is strict where the tier is lenient: 1 is not taken for true. The error comes
    /// before the list callback, so the caller never sees part of a list.
    /// </summary>
    [Fact]
    public void A_number_in_place_of_the_locked_flag_fails_the_whole_reply_before_any_list_is_handed_over()
    {
        (List<AvatarResponseData>? list, string? equipped, List<string> errors) = Parse(Reply("", locked: "1"));

        Assert.Null(list);
        Assert.Null(equipped);
        Assert.Single(errors);
    }

    /// <summary>
    /// The list is delivered before the id is read, so a caller can end up with a new list and an
    /// error for the same reply, and must not treat the error as proof that nothing was delivered.
    /// </summary>
    [Fact]
    public void A_reply_without_the_equipped_id_hands_over_its_list_and_then_reports_the_failure()
    {
        (List<AvatarResponseData>? list, string? equipped, List<string> errors) = Parse(Reply("", selected: ""));

        Assert.Single(list!);
        Assert.Null(equipped);
        Assert.Single(errors);
    }

    /// <summary>
    /// The success flag is understood as a number and as text, and exactly one error is passed on.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":0,\"error\":\"nope\"}", "nope")]
    [InlineData("{\"success\":\"0\",\"error\":\"nope\"}", "nope")]
    public void A_failed_reply_hands_its_error_text_on_and_calls_nothing_else(string json, string error)
    {
        (List<AvatarResponseData>? list, string? equipped, List<string> errors) = Parse(json);

        Assert.Null(list);
        Assert.Null(equipped);
        Assert.Equal([error], errors);
    }

    [Fact]
    public void An_empty_list_is_handed_over_before_the_equipped_id()
    {
        var order = new List<string>();
        new AvatarParser().ParseData(
            JsonNode.Parse("{\"success\":1,\"avatarList\":[],\"selectedAvatarId\":7}")!.AsObject(),
            l => order.Add("list:" + l.Count),
            e => order.Add("equipped:" + e),
            e => order.Add("error"));

        // Both the order and the forms matter: an empty list is still delivered, with a count of
        // 0, and the numeric id 7 arrives as the text "7".
        Assert.Equal(["list:0", "equipped:7"], order);
    }

    /// <summary>
    /// DEFAULT with tier 2 gives the Tier2 name, while tiers 1 and 4 both give the Tier1 name. The
    /// lower-case "default" is not the special word and is passed through like any other background
    /// name.
    /// </summary>
    [Theory]
    [InlineData("DEFAULT", 2, "Tier2Default_AvatarBackgroundData")]
    [InlineData("DEFAULT", 1, "Tier1Default_AvatarBackgroundData")]
    [InlineData("DEFAULT", 4, "Tier1Default_AvatarBackgroundData")]
    [InlineData("default", 2, "default")]
    [InlineData("Gold_AvatarBackgroundData", 1, "Gold_AvatarBackgroundData")]
    public void The_background_name_follows_the_tier_only_for_the_exact_default_word(string background, int tier, string expected) =>
        Assert.Equal(expected, new AvatarData(Entry("A", tier: tier, background: background), new AvatarStatusRepository()).GetBackgroundName());

    [Fact]
    public void An_avatar_listed_unlocked_is_unlocked_whatever_the_save_says_and_a_locked_one_only_with_a_client_date()
    {
        var repo = new AvatarStatusRepository();
        // Both avatars share one repository, so the difference between them comes from the listed
        // flag alone.
        var open = new AvatarData(Entry("Open", locked: false), repo);
        var locked = new AvatarData(Entry("Locked"), repo);

        Assert.True(open.IsUnlocked());
        Assert.False(open.CanUnlock());
        Assert.False(locked.IsUnlocked());
        Assert.True(locked.CanAwardCard());

        // A date in the repository is what unlocks a locked avatar. The list still says locked,
        // which is why it counts as unlocked only on the client and can no longer be awarded as a
        // card.
        repo.SetUnlockedDate("Locked", new DateTime(2024, 1, 2, 0, 0, 0, DateTimeKind.Utc));
        Assert.True(locked.IsUnlocked());
        Assert.True(locked.IsOnlyUnlockedOnClient());
        Assert.False(locked.CanAwardCard());

        repo.SetState("Locked", AvatarRepoState.New);
        // Locking takes back the unlock but leaves the state, so the entry is changed rather than
        // removed.
        locked.SetLocked();
        Assert.False(locked.IsUnlocked());
        Assert.Equal(AvatarRepoState.New, repo.GetState("Locked"));
    }

    [Fact]
    public void Asking_about_an_unknown_id_records_a_default_entry()
    {
        var repo = new AvatarStatusRepository();

        // The question itself has a side effect: it adds an entry for the id. DateTime.MinValue in
        // that entry stands for never unlocked.
        Assert.False(repo.HasBeenUnlocked("Never"));

        AvatarStatus status = Assert.Single(repo.GetListProperty<AvatarStatus>(AvatarStatusRepository.AVATAR_LIST_PROPERTY));
        Assert.Equal(("Never", AvatarRepoState.Default, DateTime.MinValue), (status.referenceName, status.state, status.dateUnlocked));
    }

    [Fact]
    public void The_status_table_comes_back_from_the_save_with_its_keys_and_answers_from_the_rebuilt_lookup()
    {
        var unlocked = new DateTime(2024, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var repo = new AvatarStatusRepository();
        // A gets a date and a state, B only a state, so the table has two entries and one of them
        // keeps its default date.
        repo.SetUnlockedDate("A", unlocked);
        repo.SetState("A", AvatarRepoState.New);
        repo.SetState("B", AvatarRepoState.Seen);
        var park = new UserProgressData();
        park.avatarStatus = repo;

        var root = new GSObject();
        root.SetProperty(park, "park");
        string text = new JSONParser().RootSerializeToText(root);
        GSObject loaded = new JSONParser().RootDeserialize(text)!;
        // Needed before anything is read: the lookup by name is rebuilt from the loaded list here,
        // and the getters below answer from it.
        foreach (GSObject record in loaded.GetAllGSObjects())
        {
            record.AfterLoad(); // as the store does once a save is read
        }

        AvatarStatusRepository read = Assert.IsType<UserProgressData>(loaded.data["park"]).avatarStatus;

        // The key names are written out as text on purpose. Renaming a property would still
        // survive the round trip above, but saves already on disk would no longer be read.
        Assert.Contains("\"_avatarList\"", text, StringComparison.Ordinal);
        Assert.Contains("\"dateUnlocked\"", text, StringComparison.Ordinal);
        Assert.Equal(unlocked, read.GetUnlockedDate("A"));
        Assert.Equal(AvatarRepoState.New, read.GetState("A"));
        Assert.Equal(AvatarRepoState.Seen, read.GetState("B"));
        Assert.Equal(2, read.GetListProperty<AvatarStatus>(AvatarStatusRepository.AVATAR_LIST_PROPERTY).Count);
    }

    [Fact]
    public void After_clean_every_locked_avatar_is_locked_again_and_none_is_seen()
    {
        var repo = new AvatarStatusRepository();
        var avatar = new AvatarData(Entry("A"), repo);
        repo.SetUnlockedDate("A", new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        avatar.SetAsSeen();

        // The avatar was created before the reset and is asked again after it, so its answers must
        // come from the repository each time and not from values it has kept.
        repo.Clean();

        Assert.False(avatar.IsUnlocked());
        Assert.False(avatar.HasBeenSeen());
    }
}
