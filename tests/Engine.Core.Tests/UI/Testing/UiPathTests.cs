/*
 * Checks how a slash-separated path is turned into scene objects, and which one a smoke runner
 * clicks when a path fits several. The tests build small trees under the scene's canvas, look
 * paths up with Find or FindAll, and compare the result by path or by object identity. The last
 * test goes through a parsed script and a runner, stepping the host frame by frame until the click
 * has been made.
 */
using Engine.Objects;
using Engine.UI;
using Engine.UI.Testing;

namespace Engine.Core.Tests.UI.Testing;

public sealed class UiPathTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so objects from one case never
    /// show up in another. The scene's root is named Canvas, which is why most paths start with it.
    /// </summary>
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Outer slashes are ignored. The first segment must be a root, so "Panel" finds nothing, and
    /// no level may be skipped, so "Canvas/Button" finds nothing either.
    /// </summary>
    [Theory]
    [InlineData("Canvas", "Canvas")]
    [InlineData("Canvas/Panel/Button", "Canvas/Panel/Button")]
    [InlineData("/Canvas/Panel/Button/", "Canvas/Panel/Button")]
    [InlineData("Canvas/Panel/Off", "Canvas/Panel/Off")] // inactive objects are found: the runner says why it cannot use them
    [InlineData("Other/Panel/Button", "Other/Panel/Button")] // a second root of the same shape
    [InlineData("Canvas/Button", null)]
    [InlineData("Panel", null)]
    [InlineData("", null)]
    public void Finds_objects_from_a_root_by_child_names(string path, string? expected)
    {
        RectTransform panel = RectTransform.Create("Panel", _scene.Root);
        RectTransform.Create("Button", panel);
        RectTransform.Create("Off", panel).SceneObject.SetActive(false);
        RectTransform other = RectTransform.Create("Other");
        RectTransform.Create("Button", RectTransform.Create("Panel", other));

        SceneObject? found = UiPath.Find(_scene.Host.Runtime, path);

        // Writing the found object back as a path tells the two Buttons apart, as they differ only
        // in their root.
        Assert.Equal(expected, found is null ? null : UiPath.Of(found));
    }

    [Fact]
    public void Finds_every_object_at_a_path_when_siblings_share_a_name()
    {
        RectTransform first = RectTransform.Create("Dialog(Clone)", _scene.Root);
        RectTransform.Create("Ok", first);
        RectTransform second = RectTransform.Create("Dialog(Clone)", _scene.Root);
        RectTransform.Create("Ok", second);

        List<SceneObject> found = UiPath.FindAll(_scene.Host.Runtime, "Canvas/Dialog(Clone)/Ok");

        // Both Ok objects have the same name and path, so their parents identify them. The order
        // must be that of the siblings.
        Assert.Equal([first, second], found.Select(o => o.Transform.Parent));
        Assert.Empty(UiPath.FindAll(_scene.Host.Runtime, "Canvas/Missing"));
    }

    /// <summary>
    /// The expected number is an index into copies, and -1 stands for no match. Indexes count from
    /// 0, so with three cards [3] is already past the end.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Card(Clone)[0]/Ok", 0)]
    [InlineData("Canvas/Card(Clone)[2]/Ok", 2)]
    [InlineData("Canvas/Card(Clone)[3]/Ok", -1)]
    [InlineData("Canvas/Card[x]/Ok", -1)]
    [InlineData("Canvas/Slot[1]", 3)] // a child really named with brackets comes first
    public void A_segment_picks_one_of_the_copies_by_its_index(string path, int expected)
    {
        var copies = new List<RectTransform>();
        for (int i = 0; i < 3; i++)
        {
            RectTransform card = RectTransform.Create("Card(Clone)", _scene.Root);
            RectTransform.Create("Ok", card);
            copies.Add(card);
        }

        // Lands at copies[3]. The two plain Slots that follow would make "Slot[1]" valid as an
        // index too, so the row proves that the literal name wins.
        copies.Add(RectTransform.Create("Slot[1]", _scene.Root));
        RectTransform.Create("Slot", _scene.Root);
        RectTransform.Create("Slot", _scene.Root);

        List<SceneObject> found = UiPath.FindAll(_scene.Host.Runtime, path);

        if (expected < 0)
        {
            Assert.Empty(found);
        }
        else
        {
            SceneObject one = Assert.Single(found);
            // Paths ending in /Ok find a child of the card, so its parent is compared; the Slot
            // path finds the listed object itself.
            Assert.Same(copies[expected].SceneObject, path.EndsWith("/Ok", StringComparison.Ordinal) ? one.Transform.Parent!.SceneObject : one);
        }
    }

    [Fact]
    public void The_runner_presses_the_copy_drawn_on_top_when_a_path_names_two()
    {
        int pressed = 0;
        for (int i = 0; i < 2; i++)
        {
            // The listener needs its own copy of the number: a for loop shares one i among its
            // closures, and both would read 2 after the loop.
            int copy = i;
            Image dialog = UiScene.ImageBox("Dialog(Clone)", _scene.Root, 0, 0, 540, 960);
            UiScene.ImageBox("Ok", dialog.Transform, 100, 100, 200, 80).SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
            {
                pressed = copy + 1;
                dialog.Color = new Engine.Drawing.Color(1, 0, 0);
            });
        }

        var runner = new SmokeRunner(_scene.Host.Runtime, SmokeScript.Parse("click Canvas/Dialog(Clone)/Ok", "two"));
        // The cap of 30 frames makes a runner that never finishes fail the check below instead of
        // hanging the test run.
        for (int i = 0; i < 30 && !runner.IsFinished; i++)
        {
            runner.BeforeFrame();
            _scene.Host.Step();
            runner.AfterFrame();
        }

        Assert.True(runner.Succeeded, runner.Failure);
        // 0 would mean no press and 1 the dialog underneath; 2 is the later sibling, which is
        // drawn over the first.
        Assert.Equal(2, pressed);
    }
}
