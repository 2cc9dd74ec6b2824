/*
 * Checks the table an analytics event builds: an envelope of event name and user stats, followed
 * by the event's own keys. Build gives the event the fixture's user and calls GetEventData
 * directly, so no logger or queue is involved. Player and user detail events write into the nested
 * user table instead of the top level. Static state matters here: BaseGameController.assetVersion
 * feeds some events and is cleared in Dispose, and session events read or write
 * Telvane.Instance.sessionStartTime while they are built.
 */
using Game.Tests.Analytics.Upload;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Services.Telvane;

namespace Game.Tests.Analytics;

public sealed class TelvaneEventTests : IDisposable
{
    private readonly TelvaneFixture _f = new(addLogger: false);

    public void Dispose()
    {
        // The content version is static, so a value left behind would be carried into the events
        // of later tests.
        BaseGameController.assetVersion = "";
        _f.Dispose();
    }

    [Fact]
    public void The_envelope_holds_the_name_and_a_copy_of_the_user_stats_with_singles_as_doubles()
    {
        // The stats are changed before Build because the provider is asked for them only when the
        // table is built.
        _f.User.stats["ratio"] = 1.5f;
        _f.User.stats["facebookId"] = "fb";

        Dictionary<string, object> table = Build(new ActionEvent("Tap", "map", "", ""));

        Assert.Equal("action", table["event"]);
        var user = (Dictionary<string, object>)table["user"];
        Assert.Equal(("user-1", 3, "fb"), (user["id"], user["level"], user["facebookId"]));
        // IsType demands the exact type, so a boxed float would fail here even with an equal
        // value.
        Assert.Equal(1.5d, Assert.IsType<double>(user["ratio"]));
        // An event without currency entries has no currency keys at all, rather than empty lists.
        Assert.False(table.ContainsKey("currencyIn"));
        Assert.False(table.ContainsKey("currencyOut"));
    }

    [Theory]
    [InlineData("id")]
    [InlineData("level")]
    public void User_stats_without_a_required_key_fail_the_build(string missing)
    {
        _f.User.stats.Remove(missing);

        // The check runs while the table is built, so the caller gets an exception that names the
        // missing key and no table.
        var error = Assert.Throws<InvalidOperationException>(() => Build(new ActionEvent("a", "b", "", "")));

        Assert.Equal("User stats are missing required key: " + missing, error.Message);
    }

    [Fact]
    public void Currency_entries_travel_in_their_own_lists_with_the_texts_cut()
    {
        var e = new TelvaneEvent("currency");
        // The source has 70 letters and is cut to 64; the long subtype has no limit and must
        // arrive whole.
        e.AddCurrencyIn("coins", 5, new string('s', 70), "sub", "type", "a long subtype that is never cut at all", "item", 2, 3, "Display");
        e.AddCurrencyOut("gems", 1, "store", "", "", "", "", 1, 1, "");

        Dictionary<string, object> table = Build(e);

        var gained = Assert.Single((List<Dictionary<string, object>>)table["currencyIn"]);
        Assert.Equal(("coins", 5, new string('s', 64), "a long subtype that is never cut at all", 2, 3), (gained["currencyName"], gained["amount"], gained["source"], gained["itemSubType"], gained["itemAmount"], gained["itemCount"]));
        Assert.Equal("gems", Assert.Single((List<Dictionary<string, object>>)table["currencyOut"])["currencyName"]);
    }

    /// <summary>
    /// Null becomes empty text, a text within the limit is unchanged, and abcdef with size 3 keeps
    /// its first three letters.
    /// </summary>
    [Theory]
    [InlineData(null, 64, "")]
    [InlineData("short", 64, "short")]
    [InlineData("abcdef", 3, "abc")]
    public void Texts_are_cut_to_their_field_size(string? text, int size, string expected) =>
        Assert.Equal(expected, TelvaneEvent.FormatString(text, size));

    /// <summary>
    /// The columns are subsource, details and the keys expected beyond the envelope. In the first
    /// row the details are given but dropped, because they travel only beside a subsource.
    /// </summary>
    public static TheoryData<string, string, string[]> ActionKeys => new()
    {
        { "", "details", ["name", "source"] },
        { "sub", "", ["name", "source", "subsource"] },
        { "sub", "details", ["name", "source", "subsource", "details"] },
    };

    [Theory]
    [MemberData(nameof(ActionKeys))]
    public void An_action_sends_its_subsource_only_when_given_and_details_only_beside_one(string subsource, string details, string[] keys)
    {
        // Except keeps the order of the keys it leaves, so this checks their order as well as
        // their presence. The second event differs only by its assetVersion key.
        Assert.Equal(keys, Build(new ActionEvent("a", "b", subsource, details)).Keys.Except(["event", "user"]));
        Assert.Equal(keys, Build(new BKMActionEvent("a", "b", subsource, details)).Keys.Except(["event", "user", "assetVersion"]));
    }

    [Fact]
    public void A_session_begin_marks_the_session_start_and_the_end_reports_its_length()
    {
        // The duration is the current time minus the stored start, so a start of -1 gives now + 1.
        Telvane.Instance.sessionStartTime = -1;
        long now = TimeUtils.GetUnixTimeStampInSeconds();
        Assert.Equal(now + 1, Build(new SessionEndEvent("", "", "Lost Focus"))["duration"]);

        // The result is dropped because the build is wanted for its side effect: building the
        // begin event stores the session start. It must come before the end event is built, or the
        // duration would still count from -1.
        Build(new SessionBeginEvent());
        // Moves the time the events read on by 90 seconds, which the end event then reports as its
        // duration.
        _f.Run(90);
        Dictionary<string, object> end = Build(new SessionEndEvent("trace", "boom", "Lost Focus"));

        Assert.Equal(now, Telvane.Instance.sessionStartTime);
        Assert.Equal((90L, "trace", "boom", "Lost Focus"), (end["duration"], end["callStack"], end["exception"], end["reason"]));
    }

    [Fact]
    public void A_purchase_reports_its_revenue_after_the_platform_cut_in_single_precision()
    {
        // The cut is a fraction, not a whole percentage: 4.99 × (1 − 0.3) = 3.493. The cost is
        // still sent in full, and the single-precision result is written without trailing noise
        // digits.
        _f.Config.platformRevenueCutPercent = 0.3f;

        Dictionary<string, object> table = Build(new PurchaseEvent("USD", "t-1", "pack", "", "Big pack", 1, 1, 4.99f, null));

        Assert.Equal(("4.99", "3.493", "Big pack"), (table["cost"], table["revenue"], table["itemDisplayName"]));
    }

    [Fact]
    public void A_failed_purchase_without_a_product_sends_empty_texts_and_no_amount()
    {
        // Only the failure reason is passed, so the product fields fall back to empty text and 0
        // instead of being left out.
        Dictionary<string, object> table = Build(new FailedPurchaseEvent("cancelled"));

        Assert.Equal(("purchaseFailed", "", 0, "cancelled"), (table["event"], table["itemName"], table["itemAmount"], table["failureReason"]));
    }

    // The service's own events travel with the plain envelope: no content version, whatever the game announced.
    public static TheoryData<string, TelvaneEvent, string[]> ServiceEventKeys => new()
    {
        { "install", new InstallEvent(InstallEvent.InstallType.Reactivate, "organic", "organic"), ["event", "user", "type", "source", "subsource"] },
        { "session begin", new SessionBeginEvent(), ["event", "user"] },
        { "session end", new SessionEndEvent("", "", "Lost Focus"), ["event", "user", "duration", "callStack", "exception", "reason"] },
        { "action", new ActionEvent("ATTbutton", "accept", "", ""), ["event", "user", "name", "source"] },
    };

    [Theory]
    [MemberData(nameof(ServiceEventKeys))]
    public void Service_events_write_the_plain_envelope_and_their_own_keys_only(string label, TelvaneEvent e, string[] keys)
    {
        _ = label;
        // A version is set on purpose: only then does its absence from the keys show that these
        // events ignore it.
        BaseGameController.assetVersion = "42";

        // Both sides are sorted, so the order is free, but one key too many or too few fails the
        // row.
        Assert.Equal(keys.Order(StringComparer.Ordinal), Build(e).Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Game_events_carry_the_content_version_and_installs_their_type_in_lower_case()
    {
        BaseGameController.assetVersion = "42";

        Dictionary<string, object> install = Build(new InstallEvent(InstallEvent.InstallType.Reactivate, "organic", "organic"));
        // BKMActionEvent shares the event name action with ActionEvent; the assetVersion key is
        // what tells their tables apart.
        Dictionary<string, object> action = Build(new BKMActionEvent("Tap", "map", "", ""));

        Assert.Equal(("install", "reactivate"), (install["event"], install["type"]));
        Assert.Equal(("action", "42"), (action["event"], action["assetVersion"]));
    }

    private Dictionary<string, object> Build(TelvaneEvent e)
    {
        // GetEventData takes the user stats from userData, so this has to be set before the call.
        e.userData = _f.User;
        return e.GetEventData();
    }

    // The vocabulary the game keeps without a sender: each event's name and the keys it adds, in order.
    public static TheoryData<string, TelvaneEvent, string, string> Vocabulary => new()
    {
        { "achievement", new AchievmentEvent(new string('a', 70), 5), "achievement", "name=" + new string('a', 64) + ";points=5" },
        { "award", new AwardEvent("Card", "a subtype that is never cut", "Lemonade", "Lemonade Stand", 2, 3, "Trunk", "Free"), "award", "itemType=Card;itemSubtype=a subtype that is never cut;itemName=Lemonade;itemDisplayName=Lemonade Stand;itemAmount=2;itemCount=3;source=Trunk;subsource=Free" },
        { "currency", new CurrencyEvent(), "currency", "" },
        { "quest begun", new QuestBeginEvent("q", "chain", 1, 4), "questBegin", "name=q;chainName=chain;chainStepNumber=1;chainTotalSteps=4" },
        { "quest ended", new QuestEndEvent("q", "chain", 4, 4, true), "questEnd", "name=q;chainName=chain;chainStepNumber=4;chainTotalSteps=4" },
        { "quest failed", new QuestEndEvent("q", null, 2, 4, false), "questFail", "name=q;chainName=;chainStepNumber=2;chainTotalSteps=4" },
        { "social push", new SocialPushEvent(SocialPushEvent.SocialPushType.FaceBookViral, "share", null), "socialPush", "type=fb-viral;source=share;subsource=" },
        { "unknown social push", new SocialPushEvent((SocialPushEvent.SocialPushType)7, "share", "x"), "socialPush", "type=;source=share;subsource=x" },
    };

    /// <summary>
    /// The last argument of QuestEndEvent picks the event name: true gives questEnd, false gives
    /// questFail. A null chain name or subsource goes out as empty text, and so does a push type
    /// outside the enum, such as 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vocabulary))]
    public void The_services_own_events_add_their_keys_after_the_envelope(string name, TelvaneEvent telvaneEvent, string eventName, string keys)
    {
        // CurrencyEvent adds no keys of its own while it has no entries, so its table serves as
        // the bare envelope to subtract from the other.
        Dictionary<string, object> envelope = Build(new CurrencyEvent());
        Dictionary<string, object> table = Build(telvaneEvent);

        Assert.Equal(eventName, table["event"]);
        // The pairs are joined in table order, so a changed order fails too. The invariant culture
        // keeps number texts the same on any machine.
        string added = string.Join(";", table.Where(p => !envelope.ContainsKey(p.Key)).Select(p => p.Key + "=" + Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)));
        // The message carries the row's name and the keys actually added, so a failing row can be
        // read without a debugger.
        Assert.True(keys == added, name + ": " + added);
    }

    [Fact]
    public void The_player_data_goes_into_the_user_table_cut_to_its_sizes()
    {
        // Three values are too long on purpose: the Facebook id is cut from 50 to 40 letters, the
        // address from 16 to 15 characters, and the locale from 17 to 15.
        Dictionary<string, object> table = Build(new PlayerDataEvent("a@b.c", "ad", new string('f', 50), "dev", "model", "os", "255.255.255.2550", "NZ", "en", "en-NZ-long-locale"));

        var user = (Dictionary<string, object>)table["user"];
        Assert.Equal("playerData", table["event"]);
        Assert.Equal(
            ("a@b.c", "ad", new string('f', 40), "dev", "model", "os", "255.255.255.255", "NZ", "en", "en-NZ-long-loca"),
            (user["email"], user["advertisingId"], user["facebookId"], user["deviceId"], user["deviceModel"], user["deviceOs"], user["ipAddress"], user["country"], user["language"], user["locale"]));
    }

    [Fact]
    public void The_user_details_go_into_the_user_table_cut_to_their_sizes()
    {
        // Only the Facebook id and advertising id are passed in; the other fields are filled in by
        // the event itself. The address depends on the machine, so only its length is checked.
        Dictionary<string, object> table = Build(new UserDetailsEvent(new string('f', 50), "ad-id"));

        Assert.Equal("userUpdate", table["event"]);
        var user = (Dictionary<string, object>)table["user"];
        Assert.Equal(new string('f', UserDetailsEvent.FACEBOOK_ID_SIZE), user["facebookId"]);
        // This event spells the key advertisingID, whereas the player data event writes
        // advertisingId; the lookup is case-sensitive, so the two are not interchangeable.
        Assert.Equal("ad-id", user["advertisingID"]);
        Assert.Equal(DeviceInfo.Current.DeviceModel, user["deviceModel"]);
        Assert.True(user.ContainsKey("android_id"));
        Assert.True(((string)user["ip"]).Length <= UserDetailsEvent.IP_SIZE);
    }

    /// <summary>
    /// The columns are type, source and the two texts sent. InGame becomes ingame, one word with no
    /// separator.
    /// </summary>
    public static TheoryData<PushNotificationEvent.NotificationType, PushNotificationEvent.Source, string, string> PushKinds => new()
    {
        { PushNotificationEvent.NotificationType.Local, PushNotificationEvent.Source.Return, "local", "return" },
        { PushNotificationEvent.NotificationType.Firebase, PushNotificationEvent.Source.InGame, "firebase", "ingame" },
        { PushNotificationEvent.NotificationType.Swrve, PushNotificationEvent.Source.InGame, "swrve", "ingame" },
    };

    [Theory]
    [MemberData(nameof(PushKinds))]
    public void A_push_notification_event_names_its_kind_and_source_in_lower_case_with_the_content_version(
        PushNotificationEvent.NotificationType type, PushNotificationEvent.Source source, string typeText, string sourceText)
    {
        BaseGameController.assetVersion = "1.0.8";

        Dictionary<string, object> table = Build(new PushNotificationEvent(type, "trunk_ready", source));

        // The content version travels here as asset_version, not as the assetVersion key that
        // BKMActionEvent uses.
        Assert.Equal(("pushNotification", typeText, "trunk_ready", sourceText, "1.0.8"),
            (table["event"], table["type"], table["name"], table["source"], table["asset_version"]));
    }
}
