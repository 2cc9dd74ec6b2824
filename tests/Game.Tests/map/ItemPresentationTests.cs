/*
 * Checks the queue behind the HUD's unlock banner. AddPresentation shows an entry at once if the
 * banner is free and otherwise keeps it waiting; when the banner's animation ends, the next entry
 * is taken or the banner hides. The tests step the host by one banner length at a time and read
 * the two texts between steps.
 */
using Game.Tests.Map.Hud;
using Kestrelwick.Map;

namespace Game.Tests.Map;

/// <summary>The HUD's new-unlock banner: entries queued in one frame play one after another, each for the banner's animation.</summary>
public sealed class ItemPresentationTests : IDisposable
{
    private readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    private ItemPresentationController controller => _f.Hud.presentationController!;

    private ItemPresentation banner => controller.item!;

    private string Title => banner.unlockItemText!.Text;

    private string Description => banner.lockItemText!.Text;

    // Frames of the banner's unlock state, plus one for the trigger and one for the exit.
    private int BannerFrames => (int)Math.Ceiling(UnlockBannerBuilder.SHOW_SECONDS / _f.Host.FrameStep.TotalSeconds) + 2;

    [Fact]
    public void Three_entries_added_in_one_frame_play_in_call_order_and_the_banner_hides_after_the_last()
    {
        Assert.False(banner.SceneObject.ActiveSelf);

        controller.AddPresentation("Bakery", "unlocked");
        controller.AddPresentation("Mill", "unlocked");
        controller.AddPresentation("Farm", "upgraded");

        var seen = new List<string> { $"{Title}: {Description}" };
        Assert.True(banner.SceneObject.ActiveSelf);
        // The first of the three went straight to the banner, so only two are waiting.
        Assert.Equal(2, controller.queuedCount);
        // Two rounds are enough, because the first entry was recorded before the loop. Each round
        // lets one banner run out and the next one start.
        for (int i = 0; i < 2; i++)
        {
            _f.Host.Step(BannerFrames);
            seen.Add($"{Title}: {Description}");
        }

        Assert.Equal(["Bakery: unlocked", "Mill: unlocked", "Farm: upgraded"], seen);

        _f.Host.Step(BannerFrames);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.Null(controller.currentPresentation);
        // The texts are emptied along with hiding, so an old entry cannot flash up when the banner
        // is next shown.
        Assert.Equal(("", ""), (Title, Description));
    }

    [Fact]
    public void An_unlocked_state_message_replaces_every_title_but_not_the_descriptions()
    {
        banner.unlockedStateMessage = "New!";

        controller.AddPresentation("Bakery", "unlocked");
        Assert.Equal(("New!", "unlocked"), (Title, Description));

        // The first entry must run out before the second is added, or the second would wait in the
        // queue and the old texts would still be read.
        _f.Host.Step(BannerFrames);
        controller.AddPresentation("Mill", "upgraded");
        Assert.Equal(("New!", "upgraded"), (Title, Description));
    }

    [Fact]
    public void Without_a_banner_the_entry_is_logged_and_kept_waiting()
    {
        // This controller has no banner assigned. The entry must not be lost or become current: it
        // stays in the queue and an error is logged.
        var bare = new Engine.Objects.SceneObject("Bare").AddComponent<ItemPresentationController>();

        bare.AddPresentation("Bakery", "unlocked");

        Assert.Null(bare.currentPresentation);
        Assert.Equal(1, bare.queuedCount);
        Assert.Contains(_f.Host.Log.Errors, e => e.ToString().Contains("the item field must be set", StringComparison.Ordinal));
    }
}
