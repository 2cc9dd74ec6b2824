/*
 * Tests the navigation buttons through the real HUD, screen manager and badge service of the
 * fixture. Locks are written to the configuration and take effect when the HUD next runs its
 * conditional enable, so tests call that after LockUntil or a season change. Taps go through the
 * Button's OnClick and are judged by the current screen and the sound count. Faces are compared by
 * reference, which is why Dress hands the button three separate sprites.
 */
using Engine.Animation;

namespace Game.Tests.Map.Hud;

/// <summary>The bottom HUD's navigation buttons: locked with a bubble until configuration lets the player in, badges, and taps that wait for a quiet moment.</summary>
public sealed class ScreenButtonTests : IDisposable
{
    private readonly HudFixture _f = new();
    private readonly Sprite _normal = new() { Name = "normal" };
    private readonly Sprite _selected = new() { Name = "selected" };
    private readonly Sprite _disabled = new() { Name = "disabled" };

    public void Dispose() => _f.Dispose();

    private ScreenButton store => _f.Button(ScreenID.Store);

    [Fact]
    public void A_locked_button_shows_its_unlock_season_from_one_and_ignores_growing_and_badges()
    {
        _f.LockUntil(2, ScreenID.Store);
        // Dressed before the enable call, so the refresh has the disabled sprite to put on.
        Dress(store);
        _f.Hud.ConditionalEnableScreenButtons();
        store.OpenBubbleText();

        Assert.False(store.interactable);
        Assert.Same(_disabled, store.buttonImage!.Sprite);
        // Season indexes count from zero while the text counts from one, so index 2 reads as
        // season 3.
        Assert.Equal("Unlocks in season 3", store.bubbleText!.Text);

        store.Grow(ScreenID.Store);
        Assert.False(store.isGrown);
        Assert.Same(_disabled, store.buttonImage.Sprite);

        _f.Badges.OnStoreCardsUpdated();
        // The badge is asked for by both routes, the service's event and the HUD's direct call,
        // and the lock must beat them both.
        _f.Hud.ActivateNotificationOnScreenButton(ScreenID.Store);
        Assert.False(store.isBadgeShown);
    }

    [Fact]
    public void An_unlocked_button_s_badge_follows_the_badge_service_and_is_hidden_on_request_even_when_locked()
    {
        _f.Badges.OnStoreCardsUpdated();
        Assert.True(store.isBadgeShown);
        Assert.False(_f.Button(ScreenID.Character).isBadgeShown);

        // Locking takes the badge away with the button.
        store.UnconditionalDisable();
        Assert.False(store.isBadgeShown);
        // A fresh event from the service must not bring the badge back while the button is
        // disabled.
        _f.Badges.RaiseAffordableItemChanged();
        Assert.False(store.isBadgeShown);

        // The store's news is still pending in the service, so enabling restores the badge with no
        // new event.
        store.ConditionalEnable();
        Assert.True(store.isBadgeShown);
        store.UnconditionalDisable();
        store.DeactivateNotification(ScreenID.Store);
        Assert.False(store.isBadgeShown);
        // Even a direct request is refused while the button is disabled.
        store.ActivateNotification(ScreenID.Store);
        Assert.False(store.isBadgeShown);
    }

    [Fact]
    public void The_faces_follow_the_screen_shown()
    {
        Dress(store);
        store.ConditionalEnable();
        Assert.Same(_normal, store.buttonImage!.Sprite);

        _f.Manager.ShowScreen(ScreenID.Store);
        Assert.Same(_selected, store.buttonImage.Sprite);

        _f.Manager.ShowScreen(ScreenID.Map);
        Assert.Same(_normal, store.buttonImage.Sprite);
    }

    [Fact]
    public void A_tap_opens_the_screen_with_the_menu_sound_and_a_tap_on_the_shown_screen_s_button_goes_back_silently()
    {
        int sounds = AudioController.instance.oneShotsPlayed;
        Tap(store);
        Assert.Equal(ScreenID.Store, _f.Manager.currentScreenID);
        Assert.Equal(sounds + 1, AudioController.instance.oneShotsPlayed);

        // The store is now the shown screen, so the same button leads back to the map and the
        // sound count must not rise.
        Tap(store);
        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
        Assert.Equal(sounds + 1, AudioController.instance.oneShotsPlayed);
    }

    [Fact]
    public void A_tap_is_dropped_while_the_map_is_busy_unless_a_tutorial_highlights_the_button()
    {
        // This flag makes the manager count as busy; it stays set until the end, so the highlight
        // alone explains the tap that gets through.
        _f.Manager.inOffSeasonDialog = true;
        Tap(store);
        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);

        store.HighlightMode();
        Tap(store);
        Assert.Equal(ScreenID.Store, _f.Manager.currentScreenID);

        store.NormalMode();
        // Were this tap accepted it would go back to the map, so staying in the store shows that
        // it was dropped.
        Tap(store);
        Assert.Equal(ScreenID.Store, _f.Manager.currentScreenID);
        _f.Manager.inOffSeasonDialog = false;
    }

    [Fact]
    public void A_tap_on_a_locked_button_pops_the_bubble_once_and_never_opens_the_screen()
    {
        _f.LockUntil(2, ScreenID.Store);
        _f.Hud.ConditionalEnableScreenButtons();
        Animator bubble = store.bubbleAnimator!;

        Tap(store);
        _f.Host.Step(5);
        Assert.Equal("Notify", bubble.CurrentStateName);
        // Remembers how far the bubble's animation has run, to tell continuing from restarting.
        float played = bubble.NormalizedTime;

        Tap(store);
        _f.Host.Step();
        Assert.Equal("Notify", bubble.CurrentStateName);
        // A restart by the second tap would throw the time back towards zero; a larger value means
        // the first run carried on.
        Assert.True(bubble.NormalizedTime > played);
        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
    }

    [Fact]
    public void Reaching_the_unlock_season_unlocks_the_button_at_its_next_enable()
    {
        _f.LockUntil(1, ScreenID.Character);
        _f.Hud.ConditionalEnableScreenButtons();
        Assert.False(_f.Button(ScreenID.Character).interactable);

        // The lock ends at index 1. Index 0 kept the button locked, and 2 lies past the limit, so
        // a season that skips the exact value also unlocks it.
        _f.Season = 2;
        _f.Hud.ConditionalEnableScreenButtons();
        Assert.True(_f.Button(ScreenID.Character).interactable);
    }

    [Fact]
    public void A_visual_duplicate_is_a_copy_of_the_button()
    {
        Assert.True(store.IsReadyToDuplicate());
        Assert.NotNull(store.CreateVisualDuplicate().GetComponent<ScreenButton>());
    }

    private static void Tap(ScreenButton button) => button.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

    private void Dress(ScreenButton button)
    {
        button.normalSprite = _normal;
        button.selectedSprite = _selected;
        button.disabledSprite = _disabled;
    }
}
