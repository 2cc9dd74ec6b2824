/*
 * Checks when a milestone cell marks an avatar reward as new, by asking the static
 * ShowsNewBadgeFor with a real avatar service. The constructor points the static avatar status
 * source at an empty repository and gives the service two avatars; Dispose undoes the static
 * set-up before the host goes.
 */
using Features.Avatars;
using Features.Crates;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using Kestrelwick.Services;

namespace Game.Tests.Passes.UI;

/// <summary>The milestone cell's new-reward badge: avatars the player lacks, unlocks still to grant, and claimed unlocks.</summary>
public sealed class RewardCellBadgeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AvatarStatusRepository _repo = new();
    private readonly AvatarService _service;

    public RewardCellBadgeTests()
    {
        ServiceLocator.ResetForTests();
        AvatarStatusSource.Use(() => _repo);
        _service = new SceneObject("Services").AddComponent<AvatarService>();
        // Nothing is written to the repository, so the difference between the owned and the
        // lacking avatar comes from the sixth argument of these entries.
        _service.HandleAvatarListParsed([new AvatarResponseData("Owned", "Owned", "http://pics/owned", "DEFAULT", 1, false, true), new AvatarResponseData("Lacking", "Lacking", "http://pics/lacking", "DEFAULT", 1, true, true)]);
    }

    public void Dispose()
    {
        AvatarStatusSource.Use(null);
        ServiceLocator.ResetForTests();
        _host.Dispose();
    }

    [Theory]
    [InlineData("Lacking", false, true)]
    [InlineData("Owned", false, false)]
    [InlineData("Lacking", true, false)]
    public void An_avatar_reward_is_new_until_claimed_while_the_player_lacks_it(string avatarId, bool claimed, bool badge)
    {
        // Both conditions are needed: an owned avatar has no badge even when unclaimed, and a
        // lacking one loses its badge once the reward is claimed.
        var item = new AvatarCrateItemData(new AvatarUnlockableContent(_service.GetAvatarData(avatarId)!));

        Assert.Equal(badge, ChallengeGoalRewardDisplay.ShowsNewBadgeFor(item, claimed, _service));
    }
}
