/*
 * Checks how pointer frames turn into press, drag and click events, and which listener gets the
 * back key. A probe on a 300-pixel square writes the events it receives to a journal, and tests
 * compare that journal after feeding in pointer positions one frame at a time. The constructor
 * hovers the probe first and clears the journal, so each test starts with the pointer already
 * inside.
 */
using Engine.UI;

namespace Engine.Core.Tests.UI.Events;

public sealed class DragTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly PointerProbe _probe;

    public DragTests()
    {
        _probe = UiScene.ImageBox("Item", _scene.Root, 100, 100, 300, 300).SceneObject.AddComponent<PointerProbe>();
        _scene.Host.Step();
        _scene.Pointer(150, 150, held: false);
        _probe.Journal.Clear(); // the hover's enter
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The limit is inclusive: 9.9 pixels still clicks and 10 drags. The dragged cases list Drag
    /// twice, once for the frame that begins the drag and once for the extra move.
    /// </summary>
    public static TheoryData<string, float, string[]> Gestures() => new()
    {
        { "still", 0, ["Item.Down", "Item.Up", "Item.Click"] },
        { "just under the threshold", 9.9f, ["Item.Down", "Item.Up", "Item.Click"] },
        { "at the threshold", 10, ["Item.Down", "Item.BeginDrag", "Item.Drag", "Item.Drag", "Item.Up", "Item.EndDrag"] },
        { "far", 80, ["Item.Down", "Item.BeginDrag", "Item.Drag", "Item.Drag", "Item.Up", "Item.EndDrag"] },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_press_becomes_a_drag_only_past_the_threshold_and_a_drag_never_clicks(string gesture, float distance, string[] expected)
    {
        // The label only names the case in the test output.
        Assert.NotNull(gesture);
        _scene.Pointer(150, 150, held: true);
        _scene.Pointer(150 + distance, 150, held: true); // drag begins here when far enough
        // The extra pixel is vertical, so the 9.9 case ends about 9.95 away from the press and
        // stays under the limit.
        _scene.Pointer(150 + distance, 150 + (distance > 0 ? 1 : 0), held: true); // and moves once more
        _scene.Pointer(150 + distance, 150, held: false);

        Assert.Equal(expected, _probe.Journal);
    }

    /// <summary>
    /// After the refusal the pointer moves another 50 pixels, yet BeginDrag is not offered again,
    /// and neither Drag nor EndDrag follows.
    /// </summary>
    [Fact]
    public void A_refused_drag_gets_no_further_drag_events_and_still_does_not_click()
    {
        _probe.RefuseDrag = true;
        _scene.Pointer(150, 150, held: true);
        _scene.Pointer(200, 150, held: true);
        _scene.Pointer(250, 150, held: true);
        _scene.Pointer(250, 150, held: false);

        Assert.Equal(["Item.Down", "Item.BeginDrag", "Item.Up"], _probe.Journal);
    }

    [Fact]
    public void The_threshold_is_a_setting_of_the_event_system()
    {
        // The 30-pixel move below would start a drag at the limit of 10 seen in the gesture cases,
        // but stays under 34 and so ends as a click.
        _scene.Events.PixelDragThreshold = 34;
        _scene.Pointer(150, 150, held: true);
        _scene.Pointer(180, 150, held: true);
        _scene.Pointer(180, 150, held: false);

        Assert.Contains("Item.Click", _probe.Journal);
        Assert.DoesNotContain("Item.BeginDrag", _probe.Journal);
    }

    [Fact]
    public void Release_away_from_the_pressed_element_sends_up_but_no_click()
    {
        PointerProbe other = UiScene.ImageBox("Other", _scene.Root, 420, 100, 100, 100).SceneObject.AddComponent<PointerProbe>();
        // Sharing one journal puts the events of both elements in a single order.
        other.Journal = _probe.Journal;
        _scene.Host.Step();

        _scene.Pointer(150, 150, held: true);
        _scene.Pointer(450, 150, held: false); // a jump: no frame held past the threshold

        // Hover moves to the new element before the release is delivered, and Up still goes to the
        // element that was pressed.
        Assert.Equal(["Item.Down", "Item.Exit", "Other.Enter", "Item.Up"], _probe.Journal);
    }

    [Fact]
    public void The_back_key_goes_to_the_top_listener_that_accepts_it()
    {
        var calls = new List<string>();
        var bottom = new BackListener("bottom", true, calls);
        var middle = new BackListener("middle", true, calls);
        var top = new BackListener("top", false, calls);
        _scene.Events.BackKey.Push(bottom);
        _scene.Events.BackKey.Push(middle);
        _scene.Events.BackKey.Push(top);

        _scene.Back();
        // The top listener declines, so the key passes to the middle one. That one accepts, and
        // the bottom is not asked.
        Assert.Equal(["top", "middle"], calls);

        // Removed from the middle of the stack, not popped, so the order of the others must
        // survive.
        _scene.Events.BackKey.Remove(middle);
        _scene.Back();
        Assert.Equal(["top", "middle", "top", "bottom"], calls);
    }

    /// <summary>
    /// Records each call and gives a fixed answer, true meaning the key was used up.
    /// </summary>
    private sealed class BackListener(string name, bool handles, List<string> calls) : IBackKeyListener
    {
        public bool OnBackKey()
        {
            calls.Add(name);
            return handles;
        }
    }
}
