/*
 * Checks the transform helpers: the round trip through a matrix, the look rotation and the search
 * for a descendant by name. Values that pass through rotation arithmetic are compared with a small
 * tolerance. The search tests rest on object identity, because two objects share the name they
 * look for.
 */
using System.Numerics;
using Kestrelwick.Core;

namespace Game.Tests.Core.Geometry;

public sealed class TransformExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_transform_survives_the_trip_through_its_matrix()
    {
        Transform source = new SceneObject("Source").Transform;
        source.LocalPosition = new Vector3(3f, -2f, 7f);
        source.LocalRotation = EulerAngles.ToRotation(new Vector3(20f, 40f, 60f));
        source.LocalScale = new Vector3(2f, 0.5f, 3f);
        Transform copy = new SceneObject("Copy").Transform;

        Matrix4x4 matrix = source.GetMatrix();
        copy.SetTransformFromMatrix(matrix);

        Assert.Equal(source.LocalPosition, matrix.GetTranslation());
        AssertClose(source.LocalPosition, copy.LocalPosition);
        AssertClose(source.LocalScale, copy.LocalScale);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped; a value near 1 means they agree.
        Assert.True(MathF.Abs(Quaternion.Dot(source.LocalRotation, copy.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void The_look_rotation_turns_forward_onto_z_and_up_onto_y()
    {
        Quaternion look = TransformExtensions.LookRotation(Vector3.UnitX, Vector3.UnitY);

        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, look));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, look));
        // A zero forward vector has no direction, and the result is then the identity rotation.
        Assert.Equal(Quaternion.Identity, TransformExtensions.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void Recursive_find_looks_at_the_children_first_then_depth_first_in_order()
    {
        // The tree is Root with A and B; A holds A1 and Second, A1 holds one Target and B the
        // other. A's whole branch is searched before B's, so the deeper Target wins from the root.
        Transform root = new SceneObject("Root").Transform;
        Transform a = Child(root, "A");
        Transform deepTarget = Child(Child(a, "A1"), "Target");
        Transform b = Child(root, "B");
        Transform shallowTarget = Child(b, "Target");
        Transform second = Child(a, "Second");

        Assert.Same(deepTarget, root.RecursiveFind("Target")); // under A, found before B's
        Assert.Same(second, root.RecursiveFind("Second"));
        Assert.Same(b, root.RecursiveFind("B"));
        Assert.Same(shallowTarget, b.RecursiveFind("Target"));
        Assert.Null(root.RecursiveFind("Missing"));
    }

    /// <summary>
    /// Siblings stand in the order of these calls, which decides what the search meets first.
    /// </summary>
    private static Transform Child(Transform parent, string name)
    {
        Transform t = new SceneObject(name).Transform;
        t.SetParent(parent, worldPositionStays: false);
        return t;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
