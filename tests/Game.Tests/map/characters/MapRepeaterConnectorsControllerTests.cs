/*
 * Builds repeater slots and connector lines by hand and checks when
 * MapRepeaterConnectorsController switches each line on. The Slot helper makes a slot that is
 * bound and set up for one repeater, while the shared fixture decides which repeaters are owned.
 * The controller gets its slot pairs through its connectors field before StartConnectors runs, and
 * later unlocks must reach it without another call. A controller left without pairs is covered
 * too.
 */
namespace Game.Tests.Map.Characters;

/// <summary>The connector lines between repeater slots: shown once both ends are unlocked, and never taken back.</summary>
public sealed class MapRepeaterConnectorsControllerTests : IDisposable
{
    private readonly MapCharactersFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Returns a slot ready for a connector to watch. The container and its figure are built first,
    /// because BindSlot takes the container and Setup then runs on the bound slot.
    /// </summary>
    private static MapRepeaterCharacterSlot Slot(Transform parent, RepeaterData data)
    {
        RectTransform rect = RectTransform.Create(data.Name, parent);
        RectTransform container = RectTransform.Create("CharacterContainer", rect);
        // These repeaters have no skin to place: the figure stands in the container as a template's would.
        RepeaterFigureLook.Ensure(RectTransform.Create("Figure", container).SceneObject);
        MapRepeaterCharacterSlot slot = rect.SceneObject.AddComponent<MapRepeaterCharacterSlot>();
        slot.BindSlot(container, null);
        slot.Setup(data, false);
        return slot;
    }

    [Fact]
    public void With_a_b_and_b_c_and_only_a_and_b_unlocked_only_a_b_shows_and_unlocking_c_adds_b_c()
    {
        RepeaterData a = _f.Repeater("A");
        RepeaterData b = _f.Repeater("B");
        RepeaterData c = _f.Repeater("C");
        _f.Own(a);
        _f.Own(b);
        RectTransform root = RectTransform.Create("Slots");
        MapRepeaterCharacterSlot slotA = Slot(root, a);
        MapRepeaterCharacterSlot slotB = Slot(root, b);
        MapRepeaterCharacterSlot slotC = Slot(root, c);
        RectTransform lines = RectTransform.Create("Connectors", root);
        SceneObject ab = RectTransform.Create("AB", lines).SceneObject;
        SceneObject bc = RectTransform.Create("BC", lines).SceneObject;
        MapRepeaterConnectorsController controller = lines.SceneObject.AddComponent<MapRepeaterConnectorsController>();
        // B ends the first pair and starts the second, so owning A and B completes AB alone, and
        // BC still waits for C.
        controller.connectors = [new(slotA, slotB, ab), new(slotB, slotC, bc)];

        controller.StartConnectors();

        Assert.Equal([ab], controller.activatedConnectors);
        Assert.True(ab.ActiveSelf);
        Assert.False(bc.ActiveSelf);

        // StartConnectors is not called again: the unlock itself has to make the controller add
        // the line.
        _f.Own(c);

        // The comparison is ordered, so BC must be appended after AB and AB must not be listed
        // twice.
        Assert.Equal([ab, bc], controller.activatedConnectors);
        Assert.True(bc.ActiveSelf);
        _f.NoErrors();
    }

    [Fact]
    public void A_controller_without_connectors_logs_why_and_switches_its_children_off()
    {
        RectTransform lines = RectTransform.Create("Connectors");
        SceneObject line = RectTransform.Create("Line", lines).SceneObject;
        MapRepeaterConnectorsController controller = lines.SceneObject.AddComponent<MapRepeaterConnectorsController>();

        // The connectors field was never assigned, so the controller has no pair to judge the
        // child by and must hide it. An error is expected here, which is why the test searches the
        // log instead of calling NoErrors.
        controller.StartConnectors();

        Assert.False(line.ActiveSelf);
        Assert.Contains(_f.Side.Business.Host.Log.Errors, e => e.ToString().Contains("#Repeaters# need to assign repeater's slots and connectors", StringComparison.Ordinal));
    }
}
