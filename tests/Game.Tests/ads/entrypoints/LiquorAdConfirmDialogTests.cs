/*
 * Opens the liquor ad's offer by pressing the map's crew and follows each answer to the SDK and
 * back to the crew. The constructor makes the crew due, registers the dialog's template, starts
 * the screens, starts the mediation, announces the main park and initialises the controller last.
 * Results are read in three places: whether the offer is still open, whether the SDK holds a
 * rewarded show request, and whether the crew is still up.
 */
using Engine.Objects;
using Game.Tests.UI;

namespace Game.Tests.Ads.Entrypoints;

/// <summary>The liquor ad's offer as the map's crew opens it: watched at once when forced, else each button gives its answer once.</summary>
public sealed class LiquorAdConfirmDialogTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly LiquorAdController _controller = new();

    public LiquorAdConfirmDialogTests()
    {
        _f.Config.Configure(liquorVideoAdInterval: TimeSpan.FromSeconds(600), liquorVideoAdReward: 25, liquorVideoAdUnlockSeason: 3);
        _f.Park.seasonIndex = 3;
        // One second in the past, so the crew is already due when the controller initialises.
        _f.Park.liquorAdAvailableTime = _f.Timers.now.AddSeconds(-1);
        _screens = new ScreenFixture(_f.Host);
        SceneObject template = _screens.Template(LiquorAdController.CONFIRM_DIALOG);
        GameTemplates.BuildLiquorAdConfirmDialog(template);
        _screens.Dialogs.Add(LiquorAdController.CONFIRM_DIALOG, template);
        _screens.Start();
        AdMediation mediation = _f.StartMediation();
        mediation.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.None);
        _controller.Initialize();
    }

    public void Dispose()
    {
        _screens.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Gives null when no such dialog is open, which is how the tests recognise that the offer has
    /// closed.
    /// </summary>
    private LiquorAdConfirmDialog? Offer => _screens.Manager.GetDialog<LiquorAdConfirmDialog>();

    // A deep link that asks for the ad opens the offer forced: the ad starts with no choice, and the offer goes.
    [Fact]
    public void A_forced_offer_starts_the_ad_once_and_closes_without_waiting()
    {
        _controller.OnDoviPressed(true);
        _f.Host.Step(3);

        Assert.Null(Offer);
        Assert.Equal("liquor_placement", _f.Sdk.lastRewardedPlacement);
        Assert.True(_f.Sdk.hasPendingRewardedShow);
        // The ad has been requested but not watched, and the crew goes down on a reward or a
        // decline, so it must still be up.
        Assert.True(_controller.isPoppedUp);
    }

    /// <summary>
    /// The flags are whether an ad is asked for and whether the crew stays up. Declining sends the
    /// crew away, while closing merely puts the offer aside.
    /// </summary>
    [Theory]
    [InlineData("WatchButton", true, true)]
    [InlineData("DeclineButton", false, false)]
    [InlineData("CloseButton", false, true)]
    public void Each_button_gives_its_answer_once_and_closes(string button, bool adAsked, bool crewStaysUp)
    {
        _controller.OnDoviPressed(false);
        _f.Host.Step(3);
        LiquorAdConfirmDialog offer = Offer!;
        Assert.False(_f.Sdk.hasPendingRewardedShow);
        // Single throws if the template has no button of that name or has two, so a changed layout
        // fails here and not later.
        Engine.UI.Button pressed = offer.SceneObject.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.SceneObject.Name == button);

        pressed.OnClick.Invoke();
        // No frame passes between the clicks, so the second one can reach the dialog before it has
        // been taken away.
        pressed.OnClick.Invoke();
        _f.Host.Step(3);

        Assert.Null(Offer);
        Assert.Equal(adAsked, _f.Sdk.hasPendingRewardedShow);
        Assert.Equal(crewStaysUp, _controller.isPoppedUp);
    }

    [Fact]
    public void An_offer_without_answers_still_closes_on_every_button()
    {
        // Calls the three handlers directly, opening a new offer for every one, since a press
        // closes the offer it acts on.
        foreach (Action<LiquorAdConfirmDialog> press in new Action<LiquorAdConfirmDialog>[] { d => d.HandleWatchButtonPressed(), d => d.HandleCancelButtonPressed(), d => d.HandleCloseButtonPress() })
        {
            // The three null callbacks stand for missing answers, and the false keeps the offer
            // from being forced, so it stays open until it is pressed.
            _screens.Manager.ShowDialogAsync<LiquorAdConfirmDialog>(LiquorAdController.CONFIRM_DIALOG, true, false, d => d.Initialize(null, null, null, false), DialogBase.UNDEFINED_DIALOG_LAYER);
            _f.Host.Step(3);

            press(Offer!);
            _f.Host.Step(3);

            Assert.Null(Offer);
        }
    }
}
