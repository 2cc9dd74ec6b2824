/*
 * Tests the multi-buy toggle, the help button and the sparkle's end callback on small objects
 * built by hand, with the fixture supplying the host, screens and sound. Button presses go through
 * OnClick, and sounds are compared with a count taken just before the press, since the counter
 * keeps running. The multi-buy tests create the service before the button, and both sides must
 * agree after a press. The sparkle test calls the state behaviour directly and needs no frames.
 */
using Engine.Animation;
using Kestrelwick.Boot;

namespace Game.Tests.Map.Hud;

/// <summary>The map's own HUD buttons: the multi-buy toggle and the sparkle end callbacks.</summary>
public sealed class MapHudButtonTests : IDisposable
{
    private readonly HudFixture _f = new();

    public void Dispose()
    {
        ResetQueue.Clear();
        _f.Dispose();
    }

    [Fact]
    public void Pressing_the_multi_buy_button_cycles_the_modes_and_its_face_follows()
    {
        MultiBuyService service = new SceneObject("MultiBuy").AddComponent<MultiBuyService>();
        // Starts at Max, so the first frame must show the max face and the first press must wrap
        // round to x1.
        service.multiBuyState = MultiBuyState.Max;
        var x1 = new Sprite { Name = "x1" };
        var max = new Sprite { Name = "max" };
        var root = RectTransform.Create("MultiBuy");
        Image image = root.SceneObject.AddComponent<Image>();
        root.SceneObject.AddComponent<Button>();
        MultiBuyButton button = root.SceneObject.AddComponent<MultiBuyButton>();
        button.x1Sprite = x1;
        button.maxSprite = max;
        _f.Host.Step();
        Assert.Same(max, image.Sprite);
        int sounds = AudioController.instance.oneShotsPlayed;

        root.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(MultiBuyState.x1, service.multiBuyState);
        Assert.Same(x1, image.Sprite);
        Assert.Equal(sounds + 1, AudioController.instance.oneShotsPlayed);

        // Hiding is visible in the image's own alpha here; the built-in button in the next test
        // fades a CanvasGroup instead.
        button.Show(false);
        Assert.Equal(0f, image.Color.A);
        Assert.False(root.SceneObject.GetComponent<Button>()!.Interactable);
        button.Show(true);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void The_built_in_multi_buy_button_names_its_mode_and_a_hidden_one_catches_no_taps()
    {
        MultiBuyService service = new SceneObject("MultiBuy").AddComponent<MultiBuyService>();
        service.multiBuyState = MultiBuyState.x1;
        service.Initialize();
        RectTransform parent = RectTransform.Create("Map");
        MultiBuyButton button = MultiBuyButton.Create(parent, 8, 118, new System.Numerics.Vector2(84, 52));
        _f.Host.Step();
        Assert.Equal("x1", button.modeText!.Text);
        Button tap = button.SceneObject.GetComponent<Button>()!;

        // Starting from x1, two presses go to Max and back, which covers the full cycle.
        tap.OnClick.Invoke();
        Assert.Equal(MultiBuyState.Max, service.multiBuyState);
        Assert.Equal("MAX", button.modeText.Text);
        tap.OnClick.Invoke();
        Assert.Equal("x1", button.modeText.Text);

        button.Show(false);
        CanvasGroup group = button.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        // Zero alpha alone would not stop the group from catching taps, so raycast blocking is
        // checked separately.
        Assert.False(group.BlocksRaycasts);
        Assert.False(tap.Interactable);
        button.Show(true);
        Assert.Equal(1f, group.Alpha);
        Assert.True(tap.Interactable);
    }

    [Fact]
    public void The_help_button_opens_the_help_dialog_that_does_not_return_to_the_settings()
    {
        _f.Screens.AddDialog<HelpDialog>("HelpDialog");
        var root = RectTransform.Create("Help");
        Button tap = root.SceneObject.AddComponent<Button>();
        // The object is inactive while the component is added, so its button field is assigned
        // before activation lets it hook up the tap.
        root.SceneObject.SetActive(false);
        root.SceneObject.AddComponent<HelpButton>().button = tap;
        root.SceneObject.SetActive(true);
        int sounds = AudioController.instance.oneShotsPlayed;

        tap.OnClick.Invoke();
        _f.Host.Step(3);

        // IsType demands exactly HelpDialog, not a subclass, and Last picks the final entry in the
        // manager's dialog list.
        HelpDialog dialog = Assert.IsType<HelpDialog>(_f.Manager.GetDialogs().Last());
        Assert.False(dialog.goBackToSettings);
        Assert.Equal(sounds + 1, AudioController.instance.oneShotsPlayed);
    }

    [Fact]
    public void Leaving_a_sparkle_state_runs_the_stored_callback_until_it_is_cleaned_up()
    {
        var smoke = new SceneObject("Smoke");
        Animator animator = smoke.AddComponent<Animator>();
        Sparkle sparkle = smoke.AddComponent<Sparkle>();
        var behaviour = new SparkleBehaviour();
        int done = 0;

        // No callback is stored yet, so this exit must pass quietly and leave the count at 0.
        behaviour.OnStateExit(animator, default);
        sparkle.Setup(() => done++);
        behaviour.OnStateExit(animator, default);
        // Replaces the stored callback and does not add to it. The count goes 0, 1, then 11; had
        // both run it would be 12, and the exit after CleanUp adds nothing.
        sparkle.onAnimationComplete = () => done += 10;
        behaviour.OnStateExit(animator, default);
        sparkle.CleanUp();
        behaviour.OnStateExit(animator, default);

        Assert.Equal(11, done);
        // An animator whose object has no Sparkle must be tolerated; the test would fail here if
        // this call threw.
        behaviour.OnStateExit(new SceneObject("Plain").AddComponent<Animator>(), default);
    }
}
