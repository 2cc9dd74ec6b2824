/*
 * Checks that a transform lent to a temporary parent returns home when that parent is destroyed.
 * The constructor puts the target between two siblings, so index 1 proves that its place was
 * restored and not just its parent. Each test transfers the target, destroys the temporary parents
 * and steps the host before it looks at the result.
 */
namespace Game.Tests.Core.Ui;

public sealed class ParentTransferHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _home;
    private readonly Transform _target;

    public ParentTransferHelperTests()
    {
        _home = new SceneObject("Home").Transform;
        Child(_home, "Before");
        _target = Child(_home, "Target");
        // Without this sibling, a target merely appended to the end would also land on index 1.
        Child(_home, "After");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_target_goes_back_to_its_place_when_the_temporary_parent_goes()
    {
        Transform overlay = new SceneObject("Overlay").Transform;

        ParentTransferHelper helper = ParentTransferHelper.Transfer(_target, overlay);
        Assert.Same(overlay, _target.Parent);
        Assert.Same(_target, helper.target);

        EngineObject.Destroy(overlay.SceneObject);
        _host.Step();

        Assert.True(_target.IsAlive);
        Assert.Same(_home, _target.Parent);
        Assert.Equal(1, _target.GetSiblingIndex());
    }

    /// <summary>
    /// When the first overlay goes first, the target is under the second one, whose later end must
    /// lead home and not to the destroyed overlay. Only the final place is asserted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chain_of_transfers_unwinds_to_the_first_parent_in_either_order(bool earliestGoesFirst)
    {
        Transform first = new SceneObject("First").Transform;
        Transform second = new SceneObject("Second").Transform;
        ParentTransferHelper.Transfer(_target, first);
        ParentTransferHelper.Transfer(_target, second);

        EngineObject.Destroy((earliestGoesFirst ? first : second).SceneObject);
        _host.Step();
        EngineObject.Destroy((earliestGoesFirst ? second : first).SceneObject);
        _host.Step();

        Assert.True(_target.IsAlive);
        Assert.Same(_home, _target.Parent);
        Assert.Equal(1, _target.GetSiblingIndex());
    }

    private static Transform Child(Transform parent, string name)
    {
        Transform t = new SceneObject(name).Transform;
        t.SetParent(parent, worldPositionStays: false);
        return t;
    }
}
