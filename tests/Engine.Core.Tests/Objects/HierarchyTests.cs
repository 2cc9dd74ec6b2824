/*
 * Checks the tree that Transform keeps: sibling order, path lookup, inherited active state, and
 * how position and rotation pass from parent to child. Objects are mostly built through Make,
 * which parents them without keeping their world position. No frame is stepped here, so the
 * results must hold as soon as a call returns.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Core.Tests.Objects;

public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Children_keep_sibling_order_and_paths_resolve()
    {
        SceneObject canvas = Make("Canvas");
        SceneObject a = Make("A", canvas);
        SceneObject b = Make("B", canvas);
        SceneObject button = Make("Button", b);

        // Moves B ahead of A, so A's index goes from 0 to 1.
        b.Transform.SetAsFirstSibling();

        Assert.Equal(["B", "A"], canvas.Transform.Select(t => t.Name));
        Assert.Same(button.Transform, canvas.Transform.Find("B/Button"));
        Assert.Null(canvas.Transform.Find("A/Button"));
        Assert.Equal("Canvas/B/Button", button.Transform.GetPath());
        Assert.Same(button, SceneObject.Find("Canvas/B/Button"));
        Assert.Same(button, SceneObject.Find("Button"));
        // A leading slash looks among the root objects only. Button sits under Canvas/B, so the
        // bare name finds it and "/Button" does not.
        Assert.Null(SceneObject.Find("/Button"));
        Assert.Equal(1, a.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        SceneObject root = Make("Root");
        SceneObject mid = Make("Mid", root);
        SceneObject leaf = Make("Leaf", mid);

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);
        Assert.Null(SceneObject.Find("Leaf"));

        // Leaving the inactive root makes the leaf active at once, as its own flag was true
        // throughout.
        leaf.Transform.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);

        mid.SetActive(false);
        root.SetActive(true);
        // The root is active again, but the nearer parent is not; one inactive ancestor is enough.
        leaf.Transform.SetParent(mid.Transform);
        Assert.False(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void Find_by_type_skips_inactive_unless_asked_and_sees_interfaces()
    {
        SceneObject hidden = Make("Hidden");
        hidden.AddComponent<Marker>();
        // Hidden was created first, so a search that ignored the active state could return its
        // marker.
        hidden.SetActive(false);
        SceneObject shown = Make("Shown");
        Marker visible = shown.AddComponent<Marker>();

        Assert.Same(visible, EngineObject.FindFirstObjectByType<IMarker>());
        Assert.Single(EngineObject.FindObjectsByType<Marker>());
        Assert.Equal(2, EngineObject.FindObjectsByType<Marker>(includeInactive: true).Length);
    }

    [Fact]
    public void World_position_composes_parent_position_and_scale_and_can_be_kept_when_reparenting()
    {
        SceneObject parent = Make("P");
        parent.Transform.LocalPosition = new Vector3(10, 20, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        SceneObject child = Make("C");
        child.Transform.LocalPosition = new Vector3(30, 40, 0);

        // Keeping the world position means solving for the local one: (30 - 10) / 2 = 10 and (40 -
        // 20) / 2 = 10.
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(30, 40, 0), child.Transform.Position);
        Assert.Equal(new Vector3(10, 10, 0), child.Transform.LocalPosition);

        // Here the local (10, 10, 0) is kept, and without a parent it becomes the world position.
        child.Transform.SetParent(null, worldPositionStays: false);
        Assert.Equal(new Vector3(10, 10, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(10f, 20f, 30f)]
    public void Euler_angles_read_back_what_was_set(float x, float y, float z)
    {
        SceneObject obj = Make("Spinner");

        obj.Transform.LocalEulerAngles = new Vector3(x, y, z);

        Vector3 back = obj.Transform.LocalEulerAngles;
        // Compared to three decimals, so small rounding in the round trip does not fail the test.
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
        Assert.Equal(z, back.Z, 3);
    }

    [Fact]
    public void A_rotated_parent_turns_its_children_positions()
    {
        SceneObject parent = Make("P");
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        SceneObject child = Make("C", parent);
        // A quarter turn about Z carries +X onto +Y, so local (10, 0, 0) lies at world (0, 10, 0).
        child.Transform.LocalPosition = new Vector3(10, 0, 0);

        Vector3 world = child.Transform.Position;
        Assert.Equal(0f, world.X, 3);
        Assert.Equal(10f, world.Y, 3);

        // Setting the world position goes through the inverse turn: world (0, 20, 0) becomes 20
        // along the local X axis.
        child.Transform.Position = new Vector3(0, 20, 0);
        Assert.Equal(20f, child.Transform.LocalPosition.X, 3);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        SceneObject root = Make("Root");
        SceneObject leaf = Make("Leaf", root);

        // Allowing this would close a loop, with Root its own ancestor. The message has to name
        // the object that was refused.
        var ex = Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(leaf.Transform));
        Assert.Contains("Root", ex.Message, StringComparison.Ordinal);
    }

    private static SceneObject Make(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        // A null parent leaves the object at the root. The local position is kept, so a child is
        // placed relative to its parent.
        obj.Transform.SetParent(parent?.Transform, worldPositionStays: false);
        return obj;
    }

    private interface IMarker
    {
    }

    private sealed class Marker : Behaviour, IMarker
    {
    }
}
