/*
 * Checks several small helpers: the discount badge setting, null-tolerant text, seconds since
 * 1970, the settings notification and the looping move animation. The tests are independent of
 * each other apart from the static ABTestingService.instance, which is cleared before and after
 * each one. Components run in a headless host, which also collects the log entries that one test
 * reads.
 */
using Engine.Animation;
using Engine.Drawing;

namespace Game.Tests.UI.Kit;

public sealed class SmallUtilitiesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SmallUtilitiesTests() => ABTestingService.instance = null;

    public void Dispose()
    {
        ABTestingService.instance = null;
        _host.Dispose();
    }

    /// <summary>
    /// The setting is asked in three states: no service, a service without a value, and a service
    /// with one. The first two give the authored default and the third gives the service's value,
    /// even in the row where BypassAbValues is true.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_an_ab_value_the_discount_badge_follows_the_authored_default_whatever_the_bypass(bool authored, bool bypass)
    {
        using var engagement = new Game.Tests.ABTests.EngagementOn();
        var setting = new OffDiscountSetting { shouldDisplayDiscount = authored, BypassAbValues = bypass };

        Assert.Equal(authored, setting.ShouldDisplayDiscount);

        ABTestingService.instance = new ABTestingService();
        Assert.Equal(authored, setting.ShouldDisplayDiscount);

        // The stored value is the opposite of the default, so the result shows which of the two
        // was used.
        ABTestingService.instance.SetValue(OffDiscountSetting.RESOURCE_ID, OffDiscountSetting.ATTRIBUTE, !authored);
        Assert.Equal(!authored, setting.ShouldDisplayDiscount);
    }

    [Fact]
    public void Null_texts_and_seconds_since_1970_on_the_clock_value()
    {
        Assert.Equal("null", ExternalExtensions.ToStringNullOk(null));
        Assert.Equal("12", ExternalExtensions.ToStringNullOk(12));
        // One day is 86400 seconds and 1.9 more are cut to 1, giving 86401. The local time is not
        // converted to UTC first, so the result does not depend on the machine's time zone.
        var local = new DateTime(1970, 1, 2, 0, 0, 1, 900, DateTimeKind.Local);
        Assert.Equal(86401L, local.TotalSeconds());
        // This time is 1.5 seconds before 1970. The fraction is cut towards zero, giving -1, where
        // rounding down would give -2.
        Assert.Equal(-1L, new DateTime(1969, 12, 31, 23, 59, 58, 500, DateTimeKind.Utc).TotalSeconds());
    }

    [Fact]
    public void An_unknown_notification_type_is_transparent_but_still_shows_and_plays()
    {
        RectTransform rect = RectTransform.Create("Notification");
        SettingsNotification line = rect.SceneObject.AddComponent<SettingsNotification>();
        line.backgroundImage = rect.SceneObject.AddComponent<Image>();
        line.textField = RectTransform.Create("Text", rect).SceneObject.AddComponent<Label>();
        line.animator = rect.SceneObject.AddComponent<Animator>();

        // The value 9 is not in the enum, so no colour belongs to it. The background turns clear,
        // but the text and the animation must still go ahead.
        line.ShowMessage((SettingsNotification.NotificationTypes)9, "saved");

        Assert.Equal("saved", line.textField.Text);
        Assert.Equal(Color.Clear, line.backgroundImage.Color);
        Assert.Equal(SettingsNotification.NOTIFICATION_STATE, line.animator.CurrentStateName);

        line.ShowMessage(SettingsNotification.NotificationTypes.WARNING, "careful");
        Assert.Equal(line.warningColor, line.backgroundImage.Color);
    }

    [Fact]
    public void A_notification_without_its_parts_logs_each_and_goes_on()
    {
        // None of the three parts is assigned. All three messages must appear, which shows that
        // one missing part does not stop the steps after it.
        RectTransform.Create("Bare").SceneObject.AddComponent<SettingsNotification>().ShowMessage(SettingsNotification.NotificationTypes.ERROR, "x");

        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("Cannot show message text because text field is null", StringComparison.Ordinal));
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("Cannot change background image because that image is null", StringComparison.Ordinal));
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("Cannot change animator because it is null", StringComparison.Ordinal));
    }

    [Fact]
    public void A_move_with_a_short_interval_moves_again_at_once_and_restarts_from_home_when_re_enabled()
    {
        RectTransform rect = RectTransform.Create("Mover");
        rect.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        MoveAnimation move = rect.SceneObject.AddComponent<MoveAnimation>();
        // The object is switched off while the fields are set, so the sequence is built from these
        // values when it is switched on again.
        move.SceneObject.SetActive(false);
        move.moveAmount = new System.Numerics.Vector3(0, 30, 0);
        move.duration = 1f;
        move.loopInterval = 0.2f;
        move.loops = -1;
        move.loopType = Engine.Tweening.LoopType.Restart;
        move.SceneObject.SetActive(true);

        // The interval of 0.2 is shorter than the move of 1 second, so it adds no pause and the
        // sequence lasts exactly as long as the move.
        Assert.Equal(1f, move.sequence!.Duration, 4);
        _host.Step(20);
        Assert.True(rect.LocalPosition.Y > 0);

        // No frame runs between switching on and the check, so enabling itself must put the object
        // back at its starting position and not continue from where it stopped.
        move.SceneObject.SetActive(false);
        move.SceneObject.SetActive(true);
        Assert.Equal(new System.Numerics.Vector3(10, 0, 0), rect.LocalPosition);
    }
}
