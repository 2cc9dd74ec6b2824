using System.Text.Json.Nodes;
using Engine.Objects;
using Engine.UI;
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
        OfferwallTapjoy.ResetForTests();
        OfferwallTapjoy.backend = _backend;
        _offerwall = new SceneObject("Offerwall").AddComponent<OfferwallTapjoy>();
        _screens = new ScreenFixture(_f.Host);
        SceneObject template = _screens.Template(OfferwallCompleteDialog.LOOKUP_KEY);
        OfferwallCompleteDialog.BuildTemplate(template);
        _screens.Dialogs.Add(OfferwallCompleteDialog.LOOKUP_KEY, template);
        Map = MapScreen.Create(_screens.Manager);
        _screens.Start();
        _f.Host.Step(2);
    }

    private MapScreen Map { get; }

    private OfferwallRewardButton Button => Map.offerwallRewardButton;

    private bool Shown => Button.Transform.GetChild(0).SceneObject.ActiveSelf;

    public void Dispose()
    {
        SequenceService.instance.delaySequence = false;
        OfferwallTapjoy.ResetForTests();
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void The_button_shows_only_while_rewards_wait_in_the_queue()
    {
        Assert.False(Shown);

        Map.SceneObject.SetActive(false);
        _offerwall.HandleRewards(new JsonArray(Entry("a", 10, 1)));
        Map.SceneObject.SetActive(true);
        Assert.True(Shown);

        _offerwall.MoveRewardsFromQueueToProcess();
        Assert.False(Shown);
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

        Child<Button>(dialog, "CollectButton").OnClick.Invoke();
        _f.Host.Step(2);

        Assert.Equal(before + 35, _f.Game.Account.ruvaRavav);
        Assert.Equal(["a,b"], _backend.Consumed);
        Assert.Empty(_offerwall.offerwallRewardsInProcess);
        Assert.DoesNotContain(_screens.Manager.GetDialogs(), d => d is OfferwallCompleteDialog);
        Assert.False(Shown);
    }

    [Fact]
    public void A_second_press_before_collecting_counts_the_rewards_in_process_once()
    {
        _offerwall.HandleRewards(new JsonArray(Entry("a", 10, 1)));
        Press();
        OpenDialog().Close();
        _f.Host.Step(2);

        _offerwall.HandleRewards(new JsonArray(Entry("b", 25, 2)));
        Press();

        Assert.Equal(35, OpenDialog().totalRewardsAmount);
    }

    private static JsonObject Entry(string id, int amount, int timestamp) => new() { ["id"] = id, ["currencyAmount"] = amount, ["timestamp"] = timestamp };

    private static T Child<T>(DialogBase dialog, string name)
        where T : Component => dialog.SceneObject.GetComponentsInChildren<T>(true).First(c => c.SceneObject.Name == name);

    private void Press() => Button.Transform.Find("Face")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

    private OfferwallCompleteDialog OpenDialog()
    {
        _f.Host.Step(4);
        return Assert.Single(_screens.Manager.GetDialogs().OfType<OfferwallCompleteDialog>());
    }

    private sealed class RecordingBackend : IOfferwallBackend
    {
        public List<string> Consumed { get; } = [];

        public void ConsumeRewards(string rewardIds, Action<JsonObject> onComplete, Action<BackendError>? onError)
        {
            Consumed.Add(rewardIds);
            onComplete(new JsonObject { ["success"] = 1 });
        }

        public void GetOfferWallMapScreenEntranceData(Action<JsonObject> onComplete, Action<BackendError>? onError) =>
            onError?.Invoke(new BackendError(BackendErrorTypeKey.RUNTIME_EXCEPTION, "no sale"));
    }
}
