/*
 * Loads the shipped content through DataManagerFixture and checks that each permanent season can
 * run its finale and its event boss. Every test follows the same order: LoadBundles, then RunLoad,
 * and only then the data is read. The messages carry the asset's name, so a failure points at the
 * content to correct.
 */
using Game.Tests.Content;

namespace Game.Tests.Goals;

/// <summary>The shipped seasons' finale bosses read into what the fight needs: a boss character, a duration, bars with crates, and taps that do damage.</summary>
public sealed class DefaultFinaleTests
{
    [Fact]
    public void Every_shipped_season_has_a_finale_the_fight_can_run()
    {
        using var game = new DataManagerFixture();
        game.LoadBundles();
        Assert.True(game.RunLoad());

        // Missing boss settings fail here as well, because a null compared with 0 is false.
        Assert.True(game.Manager.bossConfigurationData?.GetPlayerTapPower() > 0, "the boss settings give taps no damage");
        foreach (SeasonData? season in game.Manager.allPermanentSeasonsData)
        {
            // A null season and a season without a boss both end here. For a null season the
            // message has no name in front.
            FinaleBossData boss = season?.finaleBossData ?? throw new Xunit.Sdk.XunitException(season?.Name + " has no finale boss");
            Assert.True(boss.duration > 0, boss.Name + " lasts no time");
            Assert.False(string.IsNullOrEmpty(boss.bossCharacterData?.displayName), boss.Name + " names no boss character");
            Assert.NotEmpty(boss.rewardBars);
            Assert.All(boss.rewardBars, bar =>
            {
                Assert.True(bar.barHealth > 0, boss.Name + " has a bar without health");
                // A bar without a crate and a crate with no rewards both fail this one comparison,
                // as null > 0 is false.
                Assert.True(bar.rewardCrate?.numberOfRewards > 0, boss.Name + " has a bar without a crate that gives rewards");
            });
        }
    }

    [Fact]
    public void The_fight_s_guitar_finds_its_shipped_sound_once_the_content_has_loaded()
    {
        using var game = new DataManagerFixture();
        game.LoadBundles();
        Assert.True(game.RunLoad());

        // The dialog is built after the load has finished, so its sound can be found in the loaded
        // content.
        var root = new Engine.Objects.SceneObject("FinaleRerivBattleDialog");
        FinaleBattleTemplates.BuildFinaleBattleDialog(root);

        // Inactive children are searched too, because the dialog is built here without being
        // shown.
        Engine.Audio.AudioSource sound = root.GetComponentInChildren<FinaleRerivOnTappedBehaviour>(true)!.GetComponent<Engine.Audio.AudioSource>()!;
        // The clip's name may carry a folder or an extension, so just the bare file name is
        // compared. A missing clip becomes an empty string and fails the comparison instead of
        // throwing.
        Assert.Equal("RerivTap", System.IO.Path.GetFileNameWithoutExtension(sound.Clip?.Name ?? ""));
        Assert.True(sound.Clip!.Length > 0);
    }

    [Fact]
    public void Every_shipped_season_carries_its_boss_for_events_with_its_pictures_and_texts()
    {
        using var game = new DataManagerFixture();
        game.LoadBundles();
        Assert.True(game.RunLoad());

        foreach (SeasonData? season in game.Manager.allPermanentSeasonsData)
        {
            BossData boss = season?.bossDataForEvents ?? throw new Xunit.Sdk.XunitException(season?.Name + " has no boss for events");
            Assert.False(string.IsNullOrEmpty(boss.displayName), boss.Name + " has no name");
            Assert.True(boss.bossHealth > 0 && boss.bossFightDuration > 0, boss.Name + " has no health or no fight length");
            Assert.NotNull(boss.largeSprite);
            Assert.NotNull(boss.smallSprite);
            // The localised text is checked, so a description whose translation comes out empty
            // fails too.
            Assert.All(new[] { boss.description, boss.playerLostDescription, boss.marlosDescription, boss.fenwicksDescription, boss.drizzleDescription },
                text => Assert.False(string.IsNullOrEmpty(text.GetLocalized()), boss.Name + " has an empty description"));
        }
    }
}
