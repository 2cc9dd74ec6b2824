/*
 * Opens a timer trunk from the store with a seeded draw, taps through its crate dialog and
 * compares the sparkles played for each reveal with those the art configuration names for that
 * reward. The sparkles view and its burst are taken from the dialog's card reveal and watched
 * through the whole loop. The list of seen animations doubles as the position in the rewards, so
 * reveals must come in the order of the dialog's reward list.
 */
using Engine.Animation;
using Engine.Objects;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Content;

namespace Game.Tests.Crates;

/// <summary>
/// The crate reveal in the running game picks its sparkles through the shipped art configuration's
/// entry, and each reward's sparkles are drawn as a burst of stars as far as their size reaches.
/// </summary>
public sealed class CrateRevealSparklesStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose()
    {
        // The generator is set through a static call and could outlast this test, so it is
        // withdrawn before the fixture goes.
        CrateRandom.Use(null);
        _f.Dispose();
    }

    [Fact]
    public void Each_revealed_reward_plays_and_draws_the_art_configurations_sparkles_for_its_kind()
    {
        _f.Start();
        _f.RunStart();
        SpineSparkles sparkles = DataManager.instance.coreConfigurationData!.artConfigurationData!.sparkles;
        Assert.True(sparkles.CheckForNulls(), "the shipped art configuration names all three sparkles");
        ScreenManager.instance!.ShowScreen(ScreenID.Store);
        _f.RunFor(1);
        TimerTrunkCard card = EngineObject.FindObjectsByType<TimerTrunkCard>().First(c => c.GetCrateData() is not null);
        // The seed has to be in place before the trunk opens, since the draw is made from it; a
        // fixed seed gives the same rewards on each run.
        CrateRandom.Use(new Random(3));
        card.ForceOpenTrunk();
        CrateDialog? dialog = null;
        _f.RunUntil(() => (dialog = ScreenManager.instance.GetDialog<CrateDialog>()) is not null, "the trunk's crate dialog");
        CrateCardReveal reveal = dialog!.cardReveal!;
        SkeletonView view = reveal.sparklesSkeletonAnimation!;
        SkeletalEffectBurst burst = view.SceneObject.GetComponent<SkeletalEffectBurst>()!;

        IReadOnlyList<CrateItemData> rewards = dialog.telvaneData.rewards;
        Assert.NotEmpty(rewards);
        var seen = new List<(string? Played, string? Expected)>();
        // Not every tap has to reveal a reward, so the loop counts taps and reveals apart and
        // gives up after 30 taps.
        for (int taps = 0; taps < 30 && seen.Count < rewards.Count; taps++)
        {
            // A dialog that has closed also ends the wait; otherwise the test would wait for a tap
            // area that is gone.
            _f.RunUntil(() => dialog.isTapAreaUsable || !dialog.Exists(), "the tap area");
            if (!dialog.Exists() || dialog.summaryScreen?.summaryContainer?.ActiveSelf == true)
            {
                break;
            }

            dialog.tapArea!.OnClick.Invoke();
            _f.RunFor(0.05);
            // A tap that leaves no animation, or the "empty" one, adds nothing to seen. Its count
            // is thus the index of the next reward: with two reveals recorded, the third is
            // checked against rewards[2].
            if (view.CurrentAnimation is { } played && played != "empty")
            {
                CrateItemData shown = rewards[seen.Count];
                string? expected = sparkles.GetSparklesDependingOnRewardType(shown);
                seen.Add((played, expected));
                Assert.True(burst.isPlaying, "the sparkles are drawn");
                // The size of the last burst must be the one listed for the expected animation, so
                // the right name drawn at another size fails.
                Assert.Equal(burst.reach[expected!], burst.lastReach);
                Assert.Contains(view.SceneObject.GetComponentsInChildren<Image>(), i => i.SceneObject.ActiveInHierarchy && i.Sprite is not null);
                if (shown.GetCrateContentType() is CrateContentType.Cash or CrateContentType.RuvaRavav or CrateContentType.Liquors or CrateContentType.Shard)
                {
                    Assert.Equal("small", played);
                }

                _f.RunFor(1.2);
            }
        }

        // The loop can end early when the summary shows, and Assert.All would accept an empty
        // list, so at least one reveal is required.
        Assert.NotEmpty(seen);
        Assert.All(seen, s => Assert.Equal(s.Expected, s.Played));
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
