/*
 * Checks the sparkle choice and null checks of the art entries, and what leaving the new business
 * presentation state does to its dialog. The sparkle tests pass a stub Reward to SpineSparkles and
 * compare the name it picks. The null-check test reads its results back from the host's log
 * through Count. The dialog test builds a small object tree and calls OnStateExit directly, with
 * no frame stepped.
 */
using Engine.Animation;
using Engine.Timing;
using Features.Crates;

namespace Game.Tests.UI.Effects;

public sealed class SkeletalArtTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rarity alone does not decide: Legendary cash and an Epic shard stay "small", while a card
    /// goes from "small" at None to "large" at Epic.
    /// </summary>
    public static TheoryData<CrateContentType, ItemRarity, string> Sparkles => new()
    {
        { CrateContentType.Character, ItemRarity.Rare, "medium" },
        { CrateContentType.Cash, ItemRarity.Legendary, "small" },
        { CrateContentType.Shard, ItemRarity.Epic, "small" },
        { CrateContentType.Costume, ItemRarity.Costume, "large" },
        { CrateContentType.Card, ItemRarity.None, "small" },
        { CrateContentType.Card, ItemRarity.Epic, "large" },
    };

    [Theory]
    [MemberData(nameof(Sparkles))]
    public void Sparkles_follow_the_rewards_kind_and_rarity(CrateContentType type, ItemRarity rarity, string expected)
    {
        var sparkles = new SpineSparkles(null, "large", "medium", "small");

        Assert.Equal(expected, sparkles.GetSparklesDependingOnRewardType(new Reward(type, rarity)));
    }

    [Fact]
    public void An_unknown_rarity_is_out_of_range()
    {
        var sparkles = new SpineSparkles(null, "large", "medium", "small");

        // A card is used because its sparkles depend on rarity, so the lookup has to judge the
        // value 42.
        Assert.Throws<ArgumentOutOfRangeException>(() => sparkles.GetSparklesDependingOnRewardType(new Reward(CrateContentType.Card, (ItemRarity)42)));
    }

    [Fact]
    public void Art_entries_with_nothing_set_log_one_exception_per_missing_reference_and_never_throw()
    {
        Assert.False(new SmokeSpine().CheckForNulls());
        Assert.False(new SpineSparkles(new SkeletonData(), null, "", null).CheckForNulls());
        Assert.False(new StartBurstSpine().CheckForNulls());
        // The fully assigned entry must log nothing: the Star Burst count below stays at the 2
        // that the empty instance produced.
        Assert.True(new StartBurstSpine(new SkeletonData(), "mainBurst").CheckForNulls());

        Assert.Equal(2, Count("Smoke in ArtConfiguration"));
        Assert.Equal(3, Count("Spine Sparkles in ArtConfiguration"));
        Assert.Equal(2, Count("Star Burst in ArtConfiguration"));
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("Engine.Animation.SkeletonData is null. Please assign parameter to SmokeSpine. Object name: Smoke in ArtConfiguration.", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_the_presentation_state_lets_the_new_business_dialog_be_tapped()
    {
        RectTransform dialogRoot = RectTransform.Create("NewBusinessDialog");
        NewBusinessDialog dialog = dialogRoot.SceneObject.AddComponent<NewBusinessDialog>();
        RectTransform button = RectTransform.Create("Continue", dialogRoot);
        button.SceneObject.SetActive(false);
        dialog.continueButton = button.SceneObject;
        // The animator sits on a child of the dialog, so the behaviour has to find the dialog by
        // searching upwards from the animator's own object.
        Animator animator = RectTransform.Create("Art", dialogRoot).SceneObject.AddComponent<Animator>();

        new NewBusinessPresentationBehaviour().OnStateExit(animator, default);
        // An animator with no dialog above it must be ignored without throwing.
        new NewBusinessPresentationBehaviour().OnStateExit(RectTransform.Create("Alone").SceneObject.AddComponent<Animator>(), default);

        Assert.True(dialog.canTap);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Entries logged without an exception give null here, which is not equal to true, so they are
    /// left out of the count.
    /// </summary>
    private int Count(string objectName) => _host.Log.Entries.Count(e => e.Exception?.Message.EndsWith("Object name: " + objectName + ".", StringComparison.Ordinal) == true);

    private sealed class Reward(CrateContentType type, ItemRarity rarity) : CrateItemData
    {
        public override ItemRarity GetRarity() => rarity;

        public override CrateContentType GetCrateContentType() => type;

        /// <summary>
        /// Throws so that a sparkle lookup which also paid out the reward would fail the test.
        /// </summary>
        public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode) => throw new NotSupportedException();

        public override string GetRewardId() => "test";

        public override string GetRewardName() => "test";

        public override bool CanReward(UserData.Content contentMode) => false;
    }
}
