/*
 * Drives the map's offerwall button headlessly, from a reported completion to the credited
 * account. Rewards enter through HandleRewards and wait in a queue that makes the button show; a
 * press moves them into process and opens the completion dialog, whose collect button sends their
 * ids to the backend. OfferwallTapjoy keeps static state, so the constructor and Dispose both
 * reset it around each test. RecordingBackend answers inside the call, which lets a claim finish
 * without waiting for a reply. Positions are read through Layout, which runs frames and a UI
 * update first.
 */
using System.Text.Json.Nodes;
using Game.Tests.Ads;
using Game.Tests.UI;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Map.Offerwall;

/// <summary>The map's offerwall reward button: shown while rewards wait, and a press claims them through the completion dialog.</summary>
public sealed class OfferwallRewardButtonTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly RecordingBackend _backend = new();
    private readonly OfferwallTapjoy _offerwall;

    public OfferwallRewardButtonTests()
    {
        // The backend is a static member and would outlive a test, so the state is reset first and
        // the recording backend is in place before the component exists.
        OfferwallTapjoy.ResetForTests();
        OfferwallTapjoy.backend = _backend;
        _offerwall = new SceneObject("Offerwall").AddComponent<OfferwallTapjoy>();
        _screens = new ScreenFixture(_f.Host);
        // The dialog is registered under its lookup key before the screens start, so that a press
        // can open it later.
        SceneObject template = _screens.AddDialog(OfferwallCompleteDialog.LOOKUP_KEY, OfferwallCompleteDialog.BuildTemplate);
        Map = MapScreen.Create(_screens.Manager);
        _screens.Start();
        _f.Host.Step(2);
    }

    private MapScreen Map { get; }

    private OfferwallRewardButton Button => Map.offerwallRewardButton;

    /// <summary>
    /// Reads the button's first child and not the button's own object, which can stay active while
    /// nothing is drawn.
    /// </summary>
    private bool Shown => Button.Transform.GetChild(0).SceneObject.ActiveSelf;

    public void Dispose()
    {
        // The sequence service is one shared instance; a hold left on here would stall the
        // sequences of the next test.
        SequenceService.instance.delaySequence = false;
        OfferwallTapjoy.ResetForTests();
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void The_button_shows_only_while_rewards_wait_in_the_queue()
    {
        Assert.False(Shown);

        // The rewards arrive while the map is inactive, so the button has to find them in the
        // queue when the map comes back, without having seen them arrive.
        Map.SceneObject.SetActive(false);
        _offerwall.HandleRewards(new JsonArray(Entry("a", 10, 1)));
        Map.SceneObject.SetActive(true);
        Assert.True(Shown);

        // Moving the rewards on empties the queue, and the button hides at once: no frame runs
        // before the check.
        _offerwall.MoveRewardsFromQueueToProcess();
        Assert.False(Shown);
    }

    [Fact]
    public void While_rewards_wait_the_map_s_view_gives_up_the_band_above_the_navigation_the_button_stands_in()
    {
        RectTransform view = Map.mapScroller!.Viewport!;
        Engine.UI.Rect before = Layout(view);
        // Y grows downwards, so Y plus Height is the view's bottom edge. With no rewards it lies
        // on the navigation's top, compared to one decimal.
        Assert.Equal(MapOverlayLayout.BottomBarTop, before.Y + before.Height, 1);

        _offerwall.HandleRewards(new JsonArray(Entry("a", 10, 1)));
        Engine.UI.Rect raised = Layout(view);
        Engine.UI.Rect button = ((RectTransform)Button.Transform).PixelRect;
        // Half a pixel of slack absorbs layout rounding; the view's bottom may touch the button's
        // top but not run under it.
        Assert.True(raised.Y + raised.Height <= button.Y + 0.5f, $"the view {raised} ends above the button {button}");
        Assert.True(button.Y + button.Height <= MapOverlayLayout.BottomBarTop + 0.5f, $"the button {button} stands above the navigation");
        Assert.True(button.X >= MapOverlayLayout.OfferwallButtonLeft - 0.5f && button.Width > 0, $"the button {button} leaves the promotion slots' place free");

        _offerwall.MoveRewardsFromQueueToProcess();
        Engine.UI.Rect after = Layout(view);
        Assert.Equal(before.Y + before.Height, after.Y + after.Height, 1);
    }

    /// <summary>
    /// Columns are the case name, the promotion slots, the space between them, whether the claim
    /// button shows, and the expected height. Each stacked row takes 80 and a band that isn't empty
    /// adds 16 once, so two promotions with space 4 give 160 + 4 + 16 = 180. The claim button
    /// stands beside a promotion and adds no row, and a space of -10 counts as 0, giving 176.
    /// </summary>
    public static TheoryData<string, int, float, bool, float> Bands => new()
    {
        { "nothing shows", 0, 4, false, 0 },
        { "one promotion", 1, 4, false, 80 + 16 },
        { "only the claim button", 0, 4, true, 80 + 16 },
        { "a promotion and the claim button side by side", 1, 4, true, 80 + 16 },
        { "two promotions stacked with their space", 2, 4, false, 160 + 4 + 16 },
        { "a negative space is none", 2, -10, false, 160 + 16 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_band_is_as_tall_as_what_stands_in_it(string name, int promoSlots, float space, bool offerwall, float expected)
    {
        _ = name;
        Assert.Equal(expected, MapOverlayLayout.BottomBandHeight(promoSlots, space, offerwall), 3);
    }

    private Engine.UI.Rect Layout(RectTransform rect)
    {
        // The frames let the button and the view react, and the forced update settles the layout;
        // without both, PixelRect could still hold the old place.
        _f.Host.Step(2);
        UiSystem.For(_f.Host.Runtime).ForceUpdate();
        return rect.PixelRect;
    }

    [Fact]
    public void A_press_opens_the_dialog_with_the_claim_s_total_and_collecting_credits_it_once_and_hides_the_button()
    {
        _offerwall.HandleRewards(new JsonArray(Entry("a", 10, 1), Entry("b", 25, 2)));
        double before = _f.Game.Account.ruvaRavav;
        Assert.True(Shown);

        Press();
        OfferwallCompleteDialog dialog = OpenDialog();
        Assert.Equal(35, dialog.totalRewardsAmount);
        Assert.Equal("35", dialog.amountText);
        Assert.False(Shown);

        // The same completion reported again while it is being claimed is not queued a second time.
        _offerwall.HandleRewards(new JsonArray(Entry("a", 10, 1)));
        Assert.False(Shown);

        // The backend answers during this call, so the credit is done when it returns; the two
        // frames are for the dialog to leave the manager's list.
        Child<Button>(dialog, "CollectButton").OnClick.Invoke();
        _f.Host.Step(2);

        Assert.Equal(before + 35, _f.Game.Account.ruvaRavav);
        // One element holding both ids shows that the two rewards were consumed in a single
        // request.
        Assert.Equal(["a,b"], _backend.Consumed);
        Assert.Empty(_offerwall.offerwallRewardsInProcess);
        Assert.DoesNotContain(_screens.Manager.GetDialogs(), d => d is OfferwallCompleteDialog);
        Assert.False(Shown);
    }

    // Opened as a credit dialog, the offer wall's own hash-coin credit names its amount; other credits do not.
    [Fact]
    public void As_a_credit_dialog_it_shows_the_offer_walls_hash_coins_and_keeps_its_claim()
    {
        _offerwall.HandleRewards(new JsonArray(Entry("a", 10, 1)));
        Press();
        OfferwallCompleteDialog dialog = OpenDialog();
        // Both credits have the same type and differ in source. The other one is listed first in
        // Show, so the dialog must pick by source and not by position.
        Features.Crates.Credit wall = Features.Crates.Credit.Create(typeof(Features.Crates.RuvaRavavCredit), JsonValue.Create(40), Features.Crates.RuvaRavavCredit.TRIAL_PAY_SOURCE)!;
        Features.Crates.Credit other = Features.Crates.Credit.Create(typeof(Features.Crates.RuvaRavavCredit), JsonValue.Create(99), "support")!;

        dialog.Show([other, wall], "not shown");

        Assert.Equal("40", dialog.amountText);
        // The text comes from the credit of 40, while the amount to claim stays at the 10 taken
        // into process by the press.
        Assert.Equal(10, dialog.totalRewardsAmount);
    }

    [Fact]
    public void A_second_press_before_collecting_counts_the_rewards_in_process_once()
    {
        _offerwall.HandleRewards(new JsonArray(Entry("a", 10, 1)));
        Press();
        // Closing without collecting leaves "a" in process. The next press adds "b" to it, 10 + 25
        // = 35; counting "a" again would give 45.
        OpenDialog().Close();
        _f.Host.Step(2);

        _offerwall.HandleRewards(new JsonArray(Entry("b", 25, 2)));
        Press();

        Assert.Equal(35, OpenDialog().totalRewardsAmount);
    }

    private static JsonObject Entry(string id, int amount, int timestamp) => new() { ["id"] = id, ["currencyAmount"] = amount, ["timestamp"] = timestamp };

    private static T Child<T>(DialogBase dialog, string name)
        where T : Component => dialog.SceneObject.GetComponentsInChildren<T>(true).First(c => c.SceneObject.Name == name);

    /// <summary>
    /// Invokes the click handler directly, with no pointer input, so it works whether or not the
    /// face is visible.
    /// </summary>
    private void Press() => Button.Transform.Find("Face")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

    private OfferwallCompleteDialog OpenDialog()
    {
        // Gives the dialog four frames to open; Assert.Single then fails both when none is open
        // and when a second one was stacked on it.
        _f.Host.Step(4);
        return Assert.Single(_screens.Manager.GetDialogs().OfType<OfferwallCompleteDialog>());
    }

    private sealed class RecordingBackend : IOfferwallBackend
    {
        public List<string> Consumed { get; } = [];

        public void ConsumeRewards(string rewardIds, Action<JsonObject> onComplete, Action<BackendError>? onError)
        {
            // The ids are recorded before the answer, so they are already listed when the
            // completion callback runs.
            Consumed.Add(rewardIds);
            onComplete(new JsonObject { ["success"] = 1 });
        }

        /// <summary>
        /// Answers with an error, so the map in these tests gets no entrance data from the offer
        /// wall.
        /// </summary>
        public void GetOfferWallMapScreenEntranceData(Action<JsonObject> onComplete, Action<BackendError>? onError) =>
            onError?.Invoke(new BackendError(BackendErrorTypeKey.RUNTIME_EXCEPTION, "no sale"));
    }
}
