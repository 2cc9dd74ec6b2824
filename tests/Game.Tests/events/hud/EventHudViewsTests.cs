/*
 * Checks how small HUD parts follow the park the player is in. The constructor puts a
 * UserDataService in the static instance and starts in the main park; tests then change its
 * contentMode and expect the views to react to the setter alone. The badge test needs none of this
 * and only reads JSON.
 */
namespace Game.Tests.Events.Hud;

/// <summary>The small event HUD pieces: objects shown per park, themed panels, and the badge window.</summary>
public sealed class EventHudViewsTests : IDisposable
{
    private readonly EventFixture _f = new();
    private readonly UserDataService _data;

    public EventHudViewsTests()
    {
        _data = _f.Services.AddComponent<UserDataService>();
        UserDataService.instance = _data;
        _data.Initialize();
        _data.contentMode = UserData.Content.Permanent;
    }

    public void Dispose()
    {
        UserDataService.instance = null;
        _f.Dispose();
    }

    [Fact]
    public void An_event_only_object_without_children_toggles_only_its_image()
    {
        var owner = new SceneObject("Icon");
        Image image = owner.AddComponent<Image>();
        ContentSpecificEnabler enabler = owner.AddComponent<ContentSpecificEnabler>();
        enabler.allowedContent = ContentSpecificEnabler.AllowedContentType.TimeLimitedEvent;
        enabler.image = image;

        enabler.UpdateState();
        Assert.False(image.Enabled);
        Assert.True(owner.ActiveSelf);

        // There is no second UpdateState call: the enabler must hear of the park change itself. It
        // can, because its object stayed active and only the image was switched off.
        _data.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.True(image.Enabled);
    }

    [Fact]
    public void An_event_only_object_with_children_is_deactivated_whole_in_the_main_park()
    {
        var owner = new SceneObject("Panel");
        // One child is enough to change the method: the whole object goes inactive and the image's
        // own flag is left alone.
        new SceneObject("Child").Transform.SetParent(owner.Transform, false);
        Image image = owner.AddComponent<Image>();
        ContentSpecificEnabler enabler = owner.AddComponent<ContentSpecificEnabler>();
        enabler.allowedContent = ContentSpecificEnabler.AllowedContentType.TimeLimitedEvent;
        enabler.image = image;

        enabler.UpdateState();

        Assert.False(owner.ActiveSelf);
        Assert.True(image.Enabled);
    }

    [Fact]
    public void A_forced_park_wins_over_the_current_one()
    {
        var owner = new SceneObject("Icon");
        ContentSpecificEnabler enabler = owner.AddComponent<ContentSpecificEnabler>();
        enabler.allowedContent = ContentSpecificEnabler.AllowedContentType.Permanent;

        // The current park is the main one, which this object allows, so it is hidden only because
        // the forced park is used instead.
        enabler.SetContextAndUpdateState(UserData.Content.TimeLimitedEvent);

        Assert.Equal(UserData.Content.TimeLimitedEvent, enabler.displayContext);
        Assert.False(owner.ActiveSelf);
    }

    [Fact]
    public void A_themed_panel_keeps_its_own_sprite_in_the_main_park_and_returns_to_it()
    {
        var own = new Sprite();
        var owner = new SceneObject("Panel");
        // The object stays inactive until its sprite is set and the panel added, so the panel
        // starts with its own sprite in place to remember. It also finds the image itself, as
        // nothing here assigns themePanelImage.
        owner.SetActive(false);
        owner.AddComponent<Image>().Sprite = own;
        EventThemePanel panel = owner.AddComponent<EventThemePanel>();
        owner.SetActive(true);
        Assert.Same(own, panel.themePanelImage!.Sprite);

        _data.contentMode = UserData.Content.TimeLimitedEvent;
        // No theme sprite is set up in this test, so the event park shows none.
        Assert.Null(panel.themePanelImage.Sprite);

        _data.contentMode = UserData.Content.Permanent;
        Assert.Same(own, panel.themePanelImage.Sprite);
    }

    [Fact]
    public void An_unreadable_badge_start_reads_as_the_minimum_date()
    {
        // "soon" cannot be parsed as a date; the property must fall back and not throw.
        EventBadgeData badges = Engine.Serialization.JsonUtility.FromJson<EventBadgeData>("""{"_badgeVisibilityStartTime":"soon"}""")!;

        Assert.Equal(DateTime.MinValue, badges.badgeVisibilityStartTime);
    }
}
