/*
 * Opens both welcome back dialogs, the offer and the result, and switches the content mode while
 * they are up. The town's screen comes from the active global theme and the fair's from the event
 * skin, which has to be loaded before it can be read. The result must follow the switch to the
 * fair and back, while the offer must still show the town's screen during the fair.
 */
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

namespace Game.Tests.EconomyEngine;

/// <summary>The welcome backs' television screen over the shipped content, as the player switches parks under them.</summary>
public sealed class WelcomeBackScreenStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_result_shows_the_fairs_screen_in_the_fair_and_the_offer_keeps_the_towns()
    {
        _f.Start();
        _f.RunStart();
        _f.RunUntil(() => DataManager.instance.eventSkin is not null, "the fair's skin");
        Sprite? town = DataManager.instance.coreConfigurationData!.artConfigurationData!.ActiveGlobalTheme!.TVAdsScreen;
        Sprite? fair = DataManager.instance.eventSkin!.themeSettings.videoAdScreen;
        Assert.NotNull(town?.Image);
        Assert.NotNull(fair?.Image);
        // If both parks had the same sprite, the checks after the switch could not tell a changed
        // screen from an unchanged one.
        Assert.NotSame(town, fair);

        WelcomeBackDialogWithAdResult? result = null;
        WelcomeBackDialogWithAd? offer = null;
        // Both dialogs are opened before the mode changes, so the test covers a screen that
        // changes under an open dialog, not one chosen on opening.
        ScreenManager.instance!.ShowDialogAsync<WelcomeBackDialogWithAdResult>(WelcomeBackDialogWithAdResult.LOOKUP_KEY, true, false, d => (result = d).Show(1000), DialogBase.UNDEFINED_DIALOG_LAYER);
        ScreenManager.instance.ShowDialogAsync<WelcomeBackDialogWithAd>(WelcomeBackDialogWithAd.LOOKUP_KEY, true, false, d => (offer = d).Show(TimeSpan.FromHours(2), 1000, 2, false), DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.RunUntil(() => result is not null && offer is not null, "the welcome backs");
        // The starting point for the switch: both dialogs show the town's screen.
        Assert.Same(town, result!.screenImage!.Sprite);
        Assert.Same(town, offer!.screenImage!.Sprite);

        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        // The new screen is looked for after a short run, not in the same instant as the mode is
        // set.
        _f.RunFor(0.2);
        Assert.Same(fair, result.screenImage.Sprite);
        Assert.Same(town, offer.screenImage.Sprite);

        // Switching back shows that the result follows the park in both directions and does not
        // stay on the fair's screen.
        UserDataService.instance.contentMode = UserData.Content.Permanent;
        _f.RunFor(0.2);
        Assert.Same(town, result.screenImage.Sprite);
    }
}
