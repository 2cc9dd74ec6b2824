/*
 * Checks what EngineObject.Instantiate copies, remaps and shares. The Wiring behaviour carries one
 * field for each kind of reference, so a test can fill it on a template, clone the template and
 * compare both sides. References into the cloned tree must lead to the copies, while outside
 * objects and assets stay shared.
 */
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Core.Tests.Objects;

public sealed class ClonerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Internal_references_point_at_the_copies_and_outside_ones_are_shared()
    {
        var outsider = new SceneObject("Outsider");
        var asset = new Settings();
        var template = new SceneObject("Panel");
        var label = new SceneObject("Label");
        label.Transform.SetParent(template.Transform);
        Wiring wiring = template.AddComponent<Wiring>();
        wiring.Label = label;
        wiring.Self = wiring;
        wiring.Outside = outsider;
        wiring.Config = asset;
        // A list of plain serializable records is copied in depth: the clone gets a new list and
        // new records, and Owner inside a record is remapped to the cloned label.
        wiring.Items = [new Record { Count = 3, Owner = label }];
        wiring.Transient = "runtime only";

        SceneObject copy = EngineObject.Instantiate(template);

        Wiring cloned = copy.GetComponent<Wiring>()!;
        Assert.Equal("Panel(Clone)", copy.Name);
        Assert.Equal("Label", copy.Transform.GetChild(0).Name);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, cloned.Label);
        Assert.Same(cloned, cloned.Self);
        Assert.Same(outsider, cloned.Outside);
        Assert.Same(asset, cloned.Config);
        Assert.NotSame(wiring.Items, cloned.Items);
        Assert.NotSame(wiring.Items[0], cloned.Items[0]);
        Assert.Equal(3, cloned.Items[0].Count);
        Assert.Same(cloned.Label, cloned.Items[0].Owner);
        // Transient is marked NonSerialized, so the clone starts with the field's default and not
        // "runtime only".
        Assert.Null(cloned.Transient);
        Assert.Same(label, wiring.Label); // the template is untouched
    }

    [Fact]
    public void A_clone_wakes_once_fully_copied_and_a_clone_of_an_inactive_template_stays_asleep()
    {
        var template = new SceneObject("Template");
        Wiring wiring = template.AddComponent<Wiring>();
        // Set after the template's own Awake, so the template has null in SeenSelfOnAwake. The
        // clone can see itself there only if Self was copied and remapped before its Awake ran.
        wiring.Self = wiring;

        Wiring fromComponent = EngineObject.Instantiate(wiring);
        Assert.Same(fromComponent, fromComponent.SeenSelfOnAwake);

        template.SetActive(false);
        SceneObject sleeping = EngineObject.Instantiate(template);
        Assert.False(sleeping.ActiveSelf);
        // Null shows that Awake has not run, as Self was set on the template and a waking clone
        // would have recorded it.
        Assert.Null(sleeping.GetComponent<Wiring>()!.SeenSelfOnAwake);
    }

    [Fact]
    public void Listeners_on_components_of_the_tree_are_rebound_to_the_copies()
    {
        var template = new SceneObject("Button");
        Wiring target = template.AddComponent<Wiring>();
        // The delegate is bound to the template's component. After cloning, the copy's delegate
        // must call Clicked on the copy, so its count goes to 1 and the template's stays 0.
        target.OnClick = target.Clicked;

        Wiring copy = EngineObject.Instantiate(target);
        copy.OnClick!();

        Assert.Equal(1, copy.Clicks);
        Assert.Equal(0, target.Clicks);
    }

    private sealed class Settings : Asset
    {
    }

    [Serializable]
    private sealed class Record
    {
        public int Count;
        public SceneObject? Owner;
    }

    private sealed class Wiring : Behaviour
    {
        public SceneObject? Label;
        public Wiring? Self;
        public SceneObject? Outside;
        public Settings? Config;
        public List<Record> Items = [];
        public Action? OnClick;

        [NonSerialized]
        public string? Transient;

        public int Clicks { get; private set; }

        public Wiring? SeenSelfOnAwake { get; private set; }

        public void Clicked() => Clicks++;

        protected internal override void Awake() => SeenSelfOnAwake = Self;
    }
}
