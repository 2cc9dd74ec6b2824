/*
 * Checks the Tab component after Initialize, both its selected look and its notification badge.
 * MakeTab wires a tab with a badge image and a canvas group, and each test calls Initialize itself
 * so it can prepare the state beforehand. The badge service is reached through a static instance,
 * which Dispose clears so that it does not leak into the next test.
 */
namespace Game.Tests.UI.Kit;

/// <summary>The toggle tab: its selected look follows the toggle, and its badge only the badge service's check.</summary>
public sealed class TabTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        BadgeNotificationService.instance = null;
        _host.Dispose();
    }

    [Fact]
    public void The_selected_look_shows_exactly_while_the_tab_is_on_from_the_moment_it_is_initialized()
    {
        Tab tab = MakeTab(TabType.CashUpgrades);
        tab.SetIsOnWithoutNotify(true);
        CanvasGroup look = tab.selectedState!.GetComponent<CanvasGroup>()!;
        // Half alpha belongs to neither state, so reading 1 afterwards proves that Initialize
        // wrote it. The toggle was set without notifying for the same reason.
        look.Alpha = 0.5f;

        tab.Initialize();
        Assert.Equal(1, look.Alpha);

        tab.IsOn = false;
        Assert.Equal(0, look.Alpha);

        tab.IsOn = true;
        Assert.Equal(1, look.Alpha);

        EngineObject.Destroy(tab.SceneObject);
        // Destruction takes effect with the frame, so the step must come before the event is
        // raised. A listener still attached would then set the alpha to 0.
        _host.Step();
        tab.OnValueChanged.Invoke(false); // no longer listened to
        Assert.Equal(1, look.Alpha);
    }

    [Theory]
    [InlineData(TabType.Unlock, true)]
    [InlineData(TabType.CoinUpgrades, false)]
    [InlineData(TabType.Jail, false)]
    public void Initializing_hides_the_badge_and_only_the_unlock_tab_has_a_check_which_waits_for_the_badge_service(TabType type, bool hasCheck)
    {
        // The service exists but has not been set up, which is the state the last part of the test
        // needs.
        BadgeNotificationService badges = new SceneObject("Badges").AddComponent<BadgeNotificationService>();
        Tab tab = MakeTab(type);

        tab.Initialize();
        Assert.False(tab.notificationImage!.Enabled);
        Assert.Equal(hasCheck, tab.hasCheck);

        // Before the service is set up a check changes nothing, whatever the badge shows.
        tab.notificationImage.Enabled = true;
        badges.RaiseAffordableItemChanged();
        Assert.True(tab.notificationImage.Enabled);
    }

    private static Tab MakeTab(TabType type)
    {
        var root = new SceneObject("Tab" + type);
        Tab tab = root.AddComponent<Tab>();
        tab.tabType = type;
        tab.notificationImage = new SceneObject("Badge").AddComponent<Image>();
        tab.notificationImage.Transform.SetParent(root.Transform, false);
        var selected = new SceneObject("Selected");
        selected.Transform.SetParent(root.Transform, false);
        selected.AddComponent<CanvasGroup>();
        tab.selectedState = selected;
        return tab;
    }
}
