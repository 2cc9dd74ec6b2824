/*
 * Runs an intro of three clips loaded from a published bundle and checks its next button, back
 * key, music and share button. The constructor publishes and loads the bundle, and then each test
 * builds the scene objects with its own delays, starts the sequence and steps the host's frames.
 * The three clips cover the three tap actions in order, and the second uses a template without an
 * Animator. The test of an intro without clips builds its own objects instead.
 */
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Logging;
using Game.Tests.Assets;
using Kestrelwick.Boot.Intro;

namespace Game.Tests.Boot.Intro;

/// <summary>The intro's clips from a bundle: each next button waits for its delay, the last press finishes, and each clip sets its music.</summary>
public sealed class IntroSequenceTests : IDisposable
{
    private const string V = "1.0.0";
    /// <summary>
    /// The same name is written out in the JSON and asset paths made for the clips, so a change
    /// here has to be made there too.
    /// </summary>
    private const string Bundle = "intro";

    private readonly AssetFixture _f = new();
    private readonly AudioClip _music = new("Theme", 30f);
    private IntroSequence? _intro;
    private SceneObject? _buttonContainer;
    private Button? _button;
    /// <summary>
    /// Parent of the clip on display; its child count shows whether the previous clip was removed
    /// when the next one came.
    /// </summary>
    private Transform? _clips;

    public IntroSequenceTests()
    {
        // The asset type and both templates are registered before the bundle that names them is
        // published and loaded. The clip references made in Build then point into a bundle that is
        // already loaded.
        AssetTypes.Register<IntroSequenceData>();
        Templates.Register(Bundle, "Animated", root => root.AddComponent<Animator>());
        Templates.Register(Bundle, "Still", _ => { });
        _f.Content.Publish(V, TestContent.Make(Bundle, [],
            ("Clips/Animated.template", BundleEntryKind.Template, null, "Animated"),
            ("Clips/Still.template", BundleEntryKind.Template, null, "Still"),
            Clip("First", "Animated", TapAction.ContinueBG),
            Clip("Second", "Still", TapAction.PlayNewBG),
            Clip("Third", "Animated", TapAction.StopBG)));
        Assert.True(_f.Initialize(V));
        _f.DownloadAll();
        _f.Load(Bundle);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Each_clip_shows_its_button_after_its_delay_the_back_key_waits_for_it_and_the_last_press_finishes()
    {
        Build(delays: [1f, 0.5f, 0f]);
        _intro!.BeginSequence();
        Assert.Equal("First", _intro.currentSequenceData!.asset!.Name);
        Assert.Equal(1, _clips!.ChildCount);

        // The first delay is 1 s. After 5 frames the button is still hidden, and the back press,
        // which takes a frame of its own, must leave the first clip in place. Six more frames, 12
        // in all, bring the button up.
        _f.Host.Step(5);
        Assert.False(_intro.isNextButtonShown);
        PressBack();
        Assert.Equal("First", _intro.currentSequenceData!.asset!.Name);

        _f.Host.Step(6);
        Assert.True(_intro.isNextButtonShown);
        PressBack();
        Assert.Equal("Second", _intro.currentSequenceData!.asset!.Name);
        Assert.False(_intro.isNextButtonShown);
        // The error has been logged by now, yet the second clip is current: it is reported without
        // stopping the sequence.
        Assert.True(_f.Host.Log.Contains(LogLevel.Error, "IntroSequenceData: Intro sequence AC is null Sequence: "));
        Assert.Equal(1, _clips.ChildCount);

        _f.Host.Step(6);
        _button!.OnClick.Invoke();
        // The third clip has a delay of 0, so two frames are enough for its button. The sequence
        // is not finished by reaching the last clip, only by the press on it.
        _f.Host.Step(2);
        Assert.False(_intro.isFinished);
        _button.OnClick.Invoke();
        _f.Host.Step();

        Assert.True(_intro.isFinished);
        Assert.Null(_intro.currentSequenceData);
        Assert.Equal(0, _clips.ChildCount);
    }

    [Fact]
    public void Continue_keeps_the_music_a_new_one_without_a_sound_keeps_it_too_and_stop_stops_it()
    {
        // Zero delays keep the button's timing out of this test; the clips' tap actions alone
        // decide the music.
        Build(delays: [0f, 0f, 0f]);
        AudioSystem.Current.PlayMusic(_music);
        _intro!.BeginSequence();
        Assert.Same(_music, AudioController.instance.currentBackgroundMusic);

        _f.Host.Step(2);
        // The second clip asks for new music, but its JSON names no sound, so the theme that is
        // playing has to stay.
        _intro.OnNextButtonClicked();
        Assert.Same(_music, AudioController.instance.currentBackgroundMusic);

        _intro.OnNextButtonClicked();
        Assert.Null(AudioController.instance.currentBackgroundMusic);
    }

    [Fact]
    public void A_hold_on_the_next_button_keeps_it_hidden_after_the_delay_until_it_is_let_go()
    {
        Build(delays: [0.2f, 0f, 0f]);
        _intro!.BeginSequence();
        var screenshot = new object();
        // The hold is set and lifted with the same object. The 0.2 s delay runs out in between, so
        // lifting the hold has to show the button at once, without another frame.
        _intro.SetNextButtonActive(false, screenshot);
        _f.Host.Step(5);
        Assert.False(_intro.isNextButtonShown);

        _intro.SetNextButtonActive(true, screenshot);
        Assert.True(_intro.isNextButtonShown);
    }

    [Fact]
    public void The_share_button_hides_on_the_clips_it_is_told_and_a_screenshot_is_taken_without_the_next_button_or_itself()
    {
        // The service is held in a static, so the finally block clears it even when an assertion
        // fails and later tests do not inherit it.
        ShareService.instance = new ShareService(new OutboxSharePlatform(static () => true));
        try
        {
            var shareObject = new SceneObject("ShareButton");
            shareObject.AddComponent<Button>();
            ShareButton share = shareObject.AddComponent<ShareButton>();
            // Starts hidden so that the check after Build proves the setup itself turned the
            // button on. The index 1 in hideShareOn counts from zero and means the second clip.
            shareObject.SetActive(false);
            Build(delays: [0f, 0f, 0f], share, hideShareOn: [1]);
            Assert.True(shareObject.ActiveSelf);

            _intro!.BeginSequence();
            _f.Host.Step(3);
            Assert.True(shareObject.ActiveSelf);
            Assert.True(_intro.isNextButtonShown);
            // The handlers are called directly, standing for the moments around a capture: both
            // buttons must be gone in between and back afterwards.
            share.HandleBeforeScreenshot();
            Assert.False(_intro.isNextButtonShown);
            Assert.False(shareObject.ActiveSelf);
            share.HandleAfterScreenshot();
            Assert.True(_intro.isNextButtonShown);
            Assert.True(shareObject.ActiveSelf);

            // Hidden on the second clip, its handlers go with it; back on the third.
            _button!.OnClick.Invoke();
            _f.Host.Step(3);
            Assert.False(shareObject.ActiveSelf);
            // While the share button is hidden its handler must not touch the next button; a hold
            // taken here would have no matching release.
            share.HandleBeforeScreenshot();
            Assert.True(_intro.isNextButtonShown);
            _button.OnClick.Invoke();
            Assert.True(shareObject.ActiveSelf);

            // Shown twice over, it still hides the next button once per screenshot.
            _intro.SetShareButtonActive(true);
            _f.Host.Step(3);
            share.HandleBeforeScreenshot();
            share.HandleAfterScreenshot();
            Assert.True(_intro.isNextButtonShown);
        }
        finally
        {
            ShareService.instance = null;
        }
    }

    [Fact]
    public void An_intro_without_clips_is_finished_at_once_rather_than_waiting_for_a_button_that_never_shows()
    {
        var root = new SceneObject("EmptyIntro");
        // The root stays inactive until Setup has handed over the references, the same order Build
        // uses.
        root.SetActive(false);
        RectTransform container = RectTransform.Create("NextButtonContainer", root.Transform);
        IntroSequence intro = root.AddComponent<IntroSequence>();
        intro.Setup(container.SceneObject, RectTransform.Create("NextButton", container), root.Transform, [], []);
        root.SetActive(true);

        intro.BeginSequence();

        // No frame is stepped after BeginSequence, so the finish has to happen inside that call.
        Assert.True(intro.isFinished);
    }

    private void PressBack()
    {
        // The key is down for exactly one frame and then released, so a later step does not see it
        // as still pressed.
        _f.Host.Runtime.Input.Set(default, false, true);
        _f.Host.Step();
        _f.Host.Runtime.Input.Set(default, false, false);
    }

    /// <summary>
    /// Makes one bundle entry for a clip. In the raw string with two dollar signs single braces are
    /// literal JSON and double braces insert values, so Clip("Second", "Still", ...) gives
    /// Clips/Second.asset pointing at Clips/Still.template, with the tap action written as its
    /// number.
    /// </summary>
    private static (string, BundleEntryKind, string?, string) Clip(string name, string template, TapAction action) =>
        ($"Clips/{name}.asset", BundleEntryKind.Json, nameof(IntroSequenceData),
            $$"""{ "_prefab": { "_path": "Assets/AssetBundles/intro/Clips/{{template}}.template", "bundleToCheck": "intro" }, "_tapAction": {{(int)action}} }""");

    /// <summary>
    /// Sets up the canvas, button and sequence around the three bundled clips. Delays are given in
    /// clip order, one for each, and the sequence is left unstarted so that a test can prepare
    /// music or holds first.
    /// </summary>
    private void Build(float[] delays, ShareButton? share = null, int[]? hideShareOn = null)
    {
        var root = new SceneObject("Intro");
        root.SetActive(false);
        RectTransform canvas = RectTransform.Create("Canvas", root.Transform);
        _clips = RectTransform.Create("Clips", canvas);
        RectTransform container = RectTransform.Create("NextButtonContainer", canvas);
        _buttonContainer = container.SceneObject;
        RectTransform buttonRect = RectTransform.Create("NextButton", container);
        _button = buttonRect.SceneObject.AddComponent<Button>();
        AssetReferenceIntroSequenceData[] clips =
        [
            new("Assets/AssetBundles/intro/Clips/First.asset", Bundle),
            new("Assets/AssetBundles/intro/Clips/Second.asset", Bundle),
            new("Assets/AssetBundles/intro/Clips/Third.asset", Bundle),
        ];
        _intro = root.AddComponent<IntroSequence>();
        _intro.Setup(_buttonContainer, buttonRect, _clips, clips, delays);
        _intro.SetupShareButton(share, hideShareOn);
        root.SetActive(true);
        // Activating the objects alone must not show the button; that is left to the running
        // sequence.
        Assert.False(_intro.isNextButtonShown);
    }
}
