using Engine.Objects;
using Kestrelwick.Boot;
using Kestrelwick.Content;

namespace Game.Tests.Boot;

/// <summary>The UI texts the game reads through their shared accessor across a soft reboot.</summary>
public sealed class UiTextsRebootStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_reboot_drops_the_first_starts_texts_with_their_bundle_and_the_accessor_then_gives_the_next_load()
    {
        _f.StartThroughApp();
        _f.RunStart();
        UILocalizationSettings first = UILocalizationSettings.main!;
        Assert.Same(DataManager.instance.uiLocalizationSettings, first);
        first.SeAmountAndRewardNameForOneRewardChest("3 Cards");

        Preloader firstPreloader = _f.Preloader!;
        _f.Controller.ResetGame();
        _f.RunUntil(() => Preloader.instance is { } again && !ReferenceEquals(again, firstPreloader) && again.isStopped && DataManager.instance.isInitialized, "the reboot's start");

        Assert.False(first.Exists());
        UILocalizationSettings next = UILocalizationSettings.main!;
        Assert.NotSame(first, next);
        Assert.Same(DataManager.instance.uiLocalizationSettings, next);
        // Read as stored: formatting the banner with nothing in it is itself an error now (a text with a hole).
        Assert.Null(next.oneRewardNameAndAmount);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
