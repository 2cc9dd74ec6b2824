/*
 * Drives buttons, toggles and sliders with simulated pointer input and checks the events they
 * raise and the state they keep. xUnit builds a new instance for each test case, so each one gets
 * its own scene, disposed afterwards. The helpers place controls at known pixels, which is where
 * the coordinates in the tests come from. Tests then tap, press or drag there, or set properties
 * directly, and compare the recorded callbacks with an exact list, so both order and number of
 * calls matter.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Objects;
using Engine.UI;

namespace Engine.Core.Tests.UI.Controls;

public sealed class ControlsTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The same delegate is registered twice, so removal has to take out one registration and leave
    /// the other. The first tap yields a, b, a. Dropping the later a leaves a, b for the second
    /// tap, and the third tap adds nothing.
    /// </summary>
    [Fact]
    public void Button_listeners_can_be_added_removed_and_cleared()
    {
        Button button = MakeButton();
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(b);
        button.OnClick.AddListener(a);

        _scene.Tap(150, 150);
        Assert.True(button.OnClick.RemoveListener(a)); // the latest registration
        _scene.Tap(150, 150);
        button.OnClick.RemoveAllListeners();
        _scene.Tap(150, 150);

        Assert.Equal(["a", "b", "a", "a", "b"], calls);
        // With the list empty, removal reports false instead of throwing.
        Assert.False(button.OnClick.RemoveListener(a));
    }

    [Fact]
    public void A_listener_removed_while_the_click_is_raised_still_runs_this_time_only_and_a_failing_one_stops_nobody()
    {
        Button button = MakeButton();
        var calls = new List<string>();
        // Declared before the first listener because that lambda captures the variable, not its
        // value. It is assigned before any tap, so the lambda sees the real delegate when it runs.
        Action? second = null;
        button.OnClick.AddListener(() =>
        {
            calls.Add("first");
            button.OnClick.RemoveListener(second!);
        });
        second = () => calls.Add("second");
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.OnClick.AddListener(second);

        _scene.Tap(150, 150);
        _scene.Tap(150, 150);

        // On the first tap "second" still runs although "first" has just removed it and the
        // listener between them threw. On the second tap it is gone.
        Assert.Equal(["first", "second", "first"], calls);
        // The throwing listener stays registered, so two taps log its exception twice.
        Assert.Equal(2, _scene.Host.Log.Entries.Count(e => e.Level == LogLevel.Exception && e.Message.Contains("listener broke", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_pressed_button_sinks_and_springs_back_on_release_or_when_hidden_but_a_greyed_out_one_stays_put()
    {
        Button button = MakeButton();
        // A base scale other than one shows that pressing multiplies the existing scale and that
        // release restores it, rather than resetting to one.
        button.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);

        _scene.Pointer(150, 150, held: true);
        Assert.Equal(new System.Numerics.Vector3(2 * button.PressedScale, 2 * button.PressedScale, button.PressedScale), button.Transform.LocalScale);
        _scene.Pointer(150, 150, held: false);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 1), button.Transform.LocalScale);

        _scene.Pointer(150, 150, held: true);
        // Hidden while still held: the scale must be back at once, with no release and no further
        // frame.
        button.SceneObject.SetActive(false);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 1), button.Transform.LocalScale);

        button.SceneObject.SetActive(true);
        button.Interactable = false;
        // The pointer is still down from the previous step, so it is released first to make the
        // next call a new press.
        _scene.Pointer(150, 150, held: false);
        _scene.Pointer(150, 150, held: true);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 1), button.Transform.LocalScale);
    }

    /// <summary>
    /// One button is blocked in two ways, by its own flag and then by a group on the root canvas.
    /// Only the third tap, with both restored, may count.
    /// </summary>
    [Fact]
    public void A_button_does_not_click_when_it_or_a_group_above_is_not_interactable()
    {
        Button button = MakeButton();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        CanvasGroup group = _scene.Root.SceneObject.AddComponent<CanvasGroup>();

        button.Interactable = false;
        _scene.Tap(150, 150);
        button.Interactable = true;
        group.Interactable = false;
        _scene.Tap(150, 150);
        // The button's own flag is true here, so the Disabled state comes from the group alone.
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        group.Interactable = true;
        _scene.Tap(150, 150);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The listener is bound to a component on the button itself, so cloning has to redirect it to
    /// the clone's component. If the copy still called the first counter, the totals would be 3 and
    /// 0 instead of 2 and 1.
    /// </summary>
    [Fact]
    public void A_cloned_button_calls_listeners_on_its_own_copy()
    {
        Button button = MakeButton();
        ClickCounter counter = button.SceneObject.AddComponent<ClickCounter>();
        button.OnClick.AddListener(counter.Count);

        Button copy = EngineObject.Instantiate(button, _scene.Root);
        copy.OnClick.Invoke();
        button.OnClick.Invoke();
        button.OnClick.Invoke();

        Assert.Equal(2, counter.Clicks);
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_unless_it_allows_none()
    {
        ToggleGroup group = _scene.Root.SceneObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        // Spaced 110 pixels apart and 100 wide, the toggles start at x 100, 210 and 320, so a tap
        // at x 260 hits the middle of the second.
        Toggle[] toggles = [.. Enumerable.Range(0, 3).Select(i => MakeToggle("T" + i, i * 110, group, changes))];
        _scene.Host.Step();
        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn)); // the group turned the first on as it started

        _scene.Tap(150 + 110, 150);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));

        _scene.Tap(150 + 110, 150); // the only one on cannot be turned off
        toggles[1].IsOn = false;
        Assert.True(toggles[1].IsOn);

        group.AllowSwitchOff = true;
        _scene.Tap(150 + 110, 150);
        Assert.DoesNotContain(toggles, t => t.IsOn);

        // Turned on silently, so no "T2:True" is recorded, yet the group must still know about it
        // and turn it off when T0 goes on.
        toggles[2].SetIsOnWithoutNotify(true);
        toggles[0].IsOn = true;
        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));
        // The toggle going off reports before the one going on. The refused attempts to turn T1
        // off leave no entry.
        Assert.Equal(["T0:True", "T0:False", "T1:True", "T1:False", "T2:False", "T0:True"], changes);
        // The check mark's Enabled flag follows the toggle, even for one that was switched on
        // without notification.
        Assert.True(toggles[0].Graphic!.Enabled);
        Assert.False(toggles[2].Graphic!.Enabled);
    }

    public static TheoryData<float, float, bool, float, float> SliderValues() => new()
    {
        // min, max, whole numbers, value set, value kept
        { 0, 10, false, 3.3f, 3.3f },
        { 0, 10, false, -5, 0 },
        { 0, 10, false, 12, 10 },
        { 0, 10, true, 3.4f, 3 },
        { 0, 10, true, 3.6f, 4 },
        { 0, 10, true, 2.5f, 2 }, // halves go to the even neighbour
        { 0, 10, true, 11.7f, 10 },
        { 0.5f, 3.5f, true, 0.5f, 1 }, // rounding must not leave the range
        { 0.5f, 3.5f, true, 3.5f, 3 },
        { 10, 0, false, 4, 4 }, // a reversed range still clamps
        { 10, 0, false, 14, 10 },
    };

    [Theory]
    [MemberData(nameof(SliderValues))]
    public void A_slider_clamps_its_value_and_rounds_whole_numbers(float min, float max, bool whole, float set, float kept)
    {
        Slider slider = MakeSlider();
        slider.WholeNumbers = whole;
        slider.MinValue = min;
        slider.MaxValue = max;

        // Set last, so the value is judged against the final range and rounding mode.
        slider.Value = set;

        Assert.Equal(kept, slider.Value, 4);
    }

    /// <summary>
    /// Covers the three ways to change a value: the property, which notifies only on a real change,
    /// the silent setter, and the pointer.
    /// </summary>
    [Fact]
    public void A_slider_reports_changes_only_and_follows_the_pointer_along_its_fill_area()
    {
        Slider slider = MakeSlider();
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        slider.Value = 40;
        slider.Value = 40.2f; // rounds to the same value
        slider.SetValueWithoutNotify(60);
        _scene.Host.Step();
        // The silent change still moves the fill: 60 of 100 puts its right anchor at 0.6.
        Assert.Equal(new Vector2(0.6f, 1), slider.FillRect!.AnchorMax);

        // The fill area spans pixels 100..300: press at a quarter, drag to the far end and beyond.
        _scene.Pointer(150, 110, held: true);
        // Position maps to value as (x - 100) / 200, so 150 gives 25 and 250 gives 75. At 400 the
        // result would be 150, which is clamped to 100.
        _scene.Pointer(250, 110, held: true);
        _scene.Pointer(400, 110, held: true);
        _scene.Pointer(400, 110, held: false);

        Assert.Equal([40, 25, 75, 100], values);
        Assert.Equal(new Vector2(1, 1), slider.FillRect.AnchorMax);
    }

    /// <summary>
    /// The button covers pixels 100 to 200 on both axes, so (150, 150) is its centre. A frame is
    /// stepped before it is returned.
    /// </summary>
    private Button MakeButton()
    {
        Button button = UiScene.ImageBox("Button", _scene.Root, 100, 100, 100, 100).SceneObject.AddComponent<Button>();
        _scene.Host.Step();
        return button;
    }

    private static Toggle MakeToggle(string name, float x, ToggleGroup group, List<string> changes)
    {
        Image background = UiScene.ImageBox(name, group.Transform, 100 + x, 100, 100, 100);
        Toggle toggle = background.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = UiScene.ImageBox("Check", background.Transform, 10, 10, 80, 80);
        // The mark lies over the middle of the background, so it is taken out of hit testing and
        // the background with the Toggle receives the tap.
        toggle.Graphic.RaycastTarget = false;
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(on => changes.Add($"{name}:{on}"));
        return toggle;
    }

    private Slider MakeSlider()
    {
        RectTransform rect = UiScene.Box("Slider", _scene.Root, 100, 100, 200, 20);
        rect.SceneObject.AddComponent<Image>();
        Slider slider = rect.SceneObject.AddComponent<Slider>();
        RectTransform area = RectTransform.Create("Fill Area", rect);
        // Anchors at the corners with no extra size make the area match the slider's rectangle
        // exactly, which is what the pointer arithmetic relies on.
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        RectTransform fill = RectTransform.Create("Fill", area);
        // With no size of its own, the fill's extent comes purely from the anchors the slider
        // moves.
        fill.SizeDelta = Vector2.Zero;
        fill.SceneObject.AddComponent<Image>().RaycastTarget = false;
        slider.FillRect = fill;
        return slider;
    }

    /// <summary>
    /// Keeps its count per component, which lets the clone test tell the two copies apart.
    /// </summary>
    private sealed class ClickCounter : Behaviour
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }
}
