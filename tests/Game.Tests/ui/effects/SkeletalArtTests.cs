using Engine.Animation;
using Engine.Hosting;
using Engine.Timing;
using Engine.UI;
using Features.Crates;

namespace Game.Tests.UI.Effects;

public sealed class SkeletalArtTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_still_frame_player_completes_only_once_the_clips_length_has_passed_and_says_so_once()
    {
        StillFrameSkeletalAnimationPlayer player = Player();
        player.skeleton = new SkeletonData("Smoke").AddAnimation("smoke", 0.45f);
        double start = Time.TimeSinceStart;
        double? completedAt = null;

        player.Play("smoke", onComplete: () => completedAt = Time.TimeSinceStart);
        player.Play("smoke", onComplete: () => completedAt = Time.TimeSinceStart);
        Assert.True(player.stillFrame!.Enabled);

        Assert.True(_host.RunUntil(() => completedAt is not null, 20));
        Assert.True(completedAt - start >= 0.45 - 1e-6, $"completed after {completedAt - start} s");
        Assert.True(completedAt - start < 0.45 + 0.1 + 1e-6, "completed more than a frame late");
        Assert.False(player.isPlaying);
        Assert.False(player.stillFrame.Enabled);
        Assert.Single(_host.Log.Entries, e => e.Message == StillFrameSkeletalAnimationPlayer.NOT_PLAYED_MESSAGE);
    }

    [Fact]
    public void A_paused_game_holds_a_scaled_clip_and_a_stopped_clip_never_completes()
    {
        StillFrameSkeletalAnimationPlayer player = Player();
        player.skeleton = new SkeletonData("Burst").AddAnimation("mainBurst", 0.2f);
        int completions = 0;
        player.animationCompleted += _ => completions++;

        Time.TimeScale = 0;
        player.Play("mainBurst", onComplete: () => completions++);
        _host.Step(10);
        Assert.Equal(0, completions);

        player.Stop();
        Time.TimeScale = 1;
        _host.Step(10);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_looping_clip_completes_each_cycle_and_calls_back_once()
    {
        StillFrameSkeletalAnimationPlayer player = Player();
        player.skeleton = new SkeletonData("Sparkles").AddAnimation("small", 0.3f);
        int cycles = 0, callbacks = 0;
        player.animationCompleted += _ => cycles++;

        player.Play("small", loop: true, onComplete: () => callbacks++);
        _host.Step(10); // 1 s: three whole cycles

        Assert.Equal(3, cycles);
        Assert.Equal(1, callbacks);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void A_clip_the_skeleton_lacks_still_takes_time()
    {
        StillFrameSkeletalAnimationPlayer player = Player();
        bool done = false;

        player.Play("missing", onComplete: () => done = true);
        _host.Step(4);
        Assert.False(done);
        _host.Step(2);

        Assert.True(done);
    }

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

        Assert.Throws<ArgumentOutOfRangeException>(() => sparkles.GetSparklesDependingOnRewardType(new Reward(CrateContentType.Card, (ItemRarity)42)));
    }

    [Fact]
    public void Art_entries_with_nothing_set_log_one_exception_per_missing_reference_and_never_throw()
    {
        Assert.False(new SmokeSpine().CheckForNulls());
        Assert.False(new SpineSparkles(new SkeletonData(), null, "", null).CheckForNulls());
        Assert.False(new StartBurstSpine().CheckForNulls());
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
        Animator animator = RectTransform.Create("Art", dialogRoot).SceneObject.AddComponent<Animator>();

        new NewBusinessPresentationBehaviour().OnStateExit(animator, default);
        new NewBusinessPresentationBehaviour().OnStateExit(RectTransform.Create("Alone").SceneObject.AddComponent<Animator>(), default);

        Assert.True(dialog.canTap);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    private int Count(string objectName) => _host.Log.Entries.Count(e => e.Exception?.Message.EndsWith("Object name: " + objectName + ".", StringComparison.Ordinal) == true);

    private static StillFrameSkeletalAnimationPlayer Player() =>
        RectTransform.Create("Effect").SceneObject.AddComponent<StillFrameSkeletalAnimationPlayer>();

    private sealed class Reward(CrateContentType type, ItemRarity rarity) : CrateItemData
    {
        public override ItemRarity GetRarity() => rarity;

        public override CrateContentType GetCrateContentType() => type;

        public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode) => throw new NotSupportedException();

        public override string GetRewardId() => "test";

        public override string GetRewardName() => "test";

        public override bool CanReward(UserData.Content contentMode) => false;
    }
}
