/*
 * Checks a character collection screen built in code on a headless host: its owned count, its slot
 * lookup and its timed unlock reveal. Screen(n) builds the screen with n slots, and the tests
 * switch slots off or step frames to watch the result. Inactive slots are left out of both the
 * count and the lookup.
 */
using Engine.Timing;

namespace Game.Tests.UI.Swag;

public sealed class SwagScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_caption_counts_over_the_active_slots_and_locked_slots_show_nothing()
    {
        (SwagScreen screen, CharacterSlot[] slots) = Screen(3);
        // Three slots less this one gives the 2 in "0/2". None of the characters is owned, so the
        // images of the two active slots stay disabled.
        slots[2].SceneObject.SetActive(false);

        screen.OnScreenEnter();

        Assert.Equal("Characters Owned: 0/2", screen.progressText!.Text);
        Assert.All(slots[..2], s => Assert.False(s.image!.Enabled));
        Assert.True(screen.canInteract);
    }

    /// <summary>
    /// The first request names a character without a slot and its callback must never run, nor may
    /// it disturb the second. After three frames, 0.3 s, the real reveal is partly faded in.
    /// </summary>
    [Fact]
    public void A_reveal_calls_back_after_one_second_of_game_time_and_one_without_a_slot_never()
    {
        (SwagScreen screen, CharacterSlot[] slots) = Screen(2);
        double start = Time.TimeSinceStart;
        double? revealedAt = null;
        bool strayCallback = false;

        screen.ShowCharacterUnlock(new CharacterData(), () => strayCallback = true);
        screen.ShowCharacterUnlock(slots[1].characterData!, () => revealedAt = Time.TimeSinceStart);
        _host.Step(3);
        Assert.InRange(slots[1].canvasGroup!.Alpha, 0.05f, 0.95f);

        Assert.True(_host.RunUntil(() => revealedAt is not null, 30));
        // The small tolerance absorbs rounding from adding up frame times.
        Assert.True(revealedAt - start >= 1 - 1e-6, $"revealed after {revealedAt - start} s");
        Assert.Equal(1f, slots[1].canvasGroup!.Alpha);
        Assert.False(strayCallback);
    }

    [Fact]
    public void The_slot_lookup_finds_only_active_slots_of_that_character()
    {
        (SwagScreen screen, CharacterSlot[] slots) = Screen(2);

        Assert.Same(slots[0], screen.GetCharacterSlotFromCharacterData(slots[0].characterData));
        slots[0].SceneObject.SetActive(false);
        Assert.Null(screen.GetCharacterSlotFromCharacterData(slots[0].characterData));
        Assert.Null(screen.GetCharacterSlotFromCharacterData(null));
    }

    /// <summary>
    /// Returns the slots in the order they were added, each with its own CharacterData, so a test
    /// can address a slot by index.
    /// </summary>
    private static (SwagScreen Screen, CharacterSlot[] Slots) Screen(int slots)
    {
        RectTransform root = RectTransform.Create("Swag");
        root.SizeDelta = new System.Numerics.Vector2(540, 960);
        SwagScreen screen = root.SceneObject.AddComponent<SwagScreen>();
        SwagScreen.Build(screen, root);
        CharacterSlot[] made = [.. Enumerable.Range(0, slots).Select(i => screen.AddSlot(new CharacterData { Name = "Character " + i }))];
        return (screen, made);
    }
}
