/*
 * Checks NotificationManager with one check registered under the tag "tag", whose result the tests
 * choose. Cash changes on the business fixture fire the trigger, the manager then runs the check,
 * and subscribers are told through a callback that records into a list. The answer, the number of
 * evaluations and the list of what was heard are shared between the registered check and the test
 * body.
 */
using Game.Tests.EconomyEngine.Businesses;

namespace Game.Tests.Messages;

/// <summary>In-game notification checks: subscribers hear the answer at once and then only when it changes.</summary>
public sealed class NotificationManagerTests : IDisposable
{
    private readonly BusinessFixture _f = new();
    private readonly NotificationManager _manager;
    private readonly List<bool> _heard = [];
    private bool _answer;
    private int _evaluations;

    public NotificationManagerTests()
    {
        _manager = new SceneObject("Notifications").AddComponent<NotificationManager>();
        _manager.Initialize();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_manager_is_found_in_the_scene()
    {
        Assert.Same(_manager, NotificationManager.instance);
    }

    [Fact]
    public void The_first_subscriber_hears_the_answer_at_once_then_only_changes()
    {
        Register(NotificationManager.NotificationTrigger.CashChanged);
        _answer = true;

        _manager.SubscribeNotification("tag", _heard.Add);
        // The answer is still true at this change, so nobody is told. It turns false before the
        // next one, which gives the second and last entry.
        _f.Cash += 5;
        _answer = false;
        _f.Cash += 5;

        Assert.Equal([true, false], _heard);
    }

    [Fact]
    public void Without_subscribers_the_check_runs_on_each_change_but_stores_nothing()
    {
        Register(NotificationManager.NotificationTrigger.CashChanged);
        _answer = true;

        _f.Cash += 5;
        // The check ran although nobody listened. The later subscriber is still told true on
        // subscribing, without a further change of cash.
        Assert.Equal(1, _evaluations);
        _manager.SubscribeNotification("tag", _heard.Add);

        Assert.Equal([true], _heard);
    }

    [Fact]
    public void A_trigger_listed_twice_checks_twice_and_reports_once()
    {
        Register(NotificationManager.NotificationTrigger.CashChanged, NotificationManager.NotificationTrigger.CashChanged);
        _manager.SubscribeNotification("tag", _heard.Add);
        // Reset after subscribing, because subscribing reports an answer of its own and only the
        // evaluations caused by the cash change are to be counted.
        _evaluations = 0;
        _answer = true;

        _f.Cash += 5;

        Assert.Equal(2, _evaluations);
        // False comes from subscribing. The first of the two checks turns it to true, and the
        // second finds no change and stays silent.
        Assert.Equal([false, true], _heard);
    }

    [Fact]
    public void A_change_of_another_kind_or_an_unregistered_tag_checks_nothing()
    {
        Register(NotificationManager.NotificationTrigger.RuvaRavavChanged);
        _manager.SubscribeNotification("tag", _heard.Add);
        _manager.UnregisterNotification("tag");
        _evaluations = 0;

        _f.Cash += 5;
        // Subscribing to a tag that is no longer registered must not run the old check, and asking
        // for its state gives false instead of throwing.
        _manager.SubscribeNotification("tag", _heard.Add);

        Assert.Equal(0, _evaluations);
        Assert.False(_manager.IsNotificationRegistered("tag"));
        Assert.False(_manager.CheckNotificationState("tag"));
    }

    /// <summary>
    /// The check reads _answer when it runs, not when it is registered, so a test can change the
    /// answer between cash changes.
    /// </summary>
    private void Register(params NotificationManager.NotificationTrigger[] triggers) =>
        _manager.RegisterNotification(() => { _evaluations++; return _answer; }, "tag", [.. triggers]);
}
