/*
 * Checks how DebugGesture recognises four simultaneous touches, one per screen corner. The
 * constructor sets the screen size while the holder is inactive, then activates it and steps a
 * frame, so the corners are measured from that size. The tests pass points straight to HasGesture,
 * with no touch input involved.
 */
using System.Numerics;
using Kestrelwick.Utilities.DebugErrors;

namespace Game.Tests.Tools.Debug;

/// <summary>The four-corner developer gesture on a 400x800 screen (corners of 100x200).</summary>
public sealed class DebugGestureTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DebugGesture _gesture;

    public DebugGestureTests()
    {
        var holder = new SceneObject("Gesture");
        holder.SetActive(false);
        _gesture = holder.AddComponent<DebugGesture>();
        _gesture.screenSize = new Vector2(400, 800);
        holder.SetActive(true);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A corner includes its near edge but not its far one: 0,0 counts, while 100,10 is already
    /// outside the left corner, which spans x from 0 to just under 100.
    /// </summary>
    [Theory]
    // touches as x,y pairs
    [InlineData("10,10 390,10 10,790 390,790", true)]
    [InlineData("390,790 10,10 10,790 390,10", true)]
    [InlineData("10,10 20,20 30,30 40,40", false)]
    [InlineData("10,10 390,10 10,790", false)]
    [InlineData("10,10 390,10 10,790 390,790 200,400", false)]
    [InlineData("0,0 390,10 10,790 390,790", true)]
    [InlineData("100,10 390,10 10,790 390,790", false)]
    [InlineData("10,10 10,10 10,790 390,790", false)]
    public void The_gesture_needs_exactly_one_of_four_touches_in_each_corner(string touches, bool recognised)
    {
        List<Vector2> points = [.. touches.Split(' ').Select(static p => p.Split(',')).Select(static xy => new Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture)))];

        Assert.Equal(recognised, _gesture.HasGesture(points));
    }

    [Fact]
    public void The_corners_are_measured_once_at_start()
    {
        _gesture.screenSize = new Vector2(1000, 1000);
        _host.Step();

        // The last corner starts at 400 - 100 = 300 and 800 - 200 = 600, still the old screen's
        // numbers.
        Assert.Equal(new Engine.UI.Rect(300, 600, 100, 200), _gesture.gestureRects[3]);
        Assert.Same(_gesture, DebugGesture.instance);
    }
}
