/*
 * Checks copying a component onto another scene object, either into the component already there or
 * into a new one. Each test sets up a source, calls CopyTo and compares the returned component
 * with what the target then holds. The nested Layout types offer the copy a public field, a
 * private field, an auto property and properties without a setter. Each test runs on its own
 * headless host and pair of scene objects.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Utilities.Reflection;

public sealed class ComponentExtensionsTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before the scene objects are
    /// made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _source = new("Highlighted");
    private readonly SceneObject _target = new("Placeholder");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_copy_overwrites_the_target_s_own_component_and_keeps_the_target_s_name_and_engine_state()
    {
        Layout original = _source.AddComponent<Layout>();
        original.width = 120;
        original.Padding = 4.5f;
        // Tint has no setter, so this value reaches the copy only if the private field is carried
        // over.
        original.SetTint("gold");
        // Makes the source differ from the target, so that the check for Enabled below can show
        // that this state is not copied.
        original.Enabled = false;
        Layout existing = _target.AddComponent<Layout>();

        Layout? copy = original.CopyTo(_target, alwaysAdd: false);

        Assert.Same(existing, copy);
        Assert.Single(_target.GetComponents<Layout>());
        Assert.Equal((120, 4.5f, "gold"), (copy!.width, copy.Padding, copy.Tint));
        Assert.Equal("Placeholder", copy.Name);
        Assert.Same(_target, copy.SceneObject);
        Assert.True(copy.Enabled);
        Assert.Equal(0, copy.ReadOnlyCount); // a property without a setter is left alone
    }

    [Fact]
    public void Always_adding_makes_a_second_component_and_a_target_without_one_gets_one()
    {
        Layout original = _source.AddComponent<Layout>();
        original.width = 7;
        _target.AddComponent<Layout>();

        Layout? added = original.CopyTo(_target, alwaysAdd: true);
        var fresh = new SceneObject("Fresh");
        Layout? first = original.CopyTo(fresh, alwaysAdd: false);

        Assert.Equal(2, _target.GetComponents<Layout>().Length);
        Assert.Equal(7, added!.width);
        Assert.Same(fresh.GetComponent<Layout>(), first);
        Assert.Equal(7, first!.width);
    }

    [Fact]
    public void A_source_of_a_derived_type_copies_what_the_component_type_holds()
    {
        WideLayout original = _source.AddComponent<WideLayout>();
        original.width = 9;
        original.extra = 3;

        // The cast fixes the component type at Layout, so the target receives a plain Layout,
        // which has no place for extra.
        Layout? copy = ((Layout)original).CopyTo(_target, alwaysAdd: false);

        Assert.IsType<Layout>(copy);
        Assert.Equal(9, copy!.width);
    }

    [Fact]
    public void Nothing_is_copied_without_a_source_or_a_target()
    {
        Layout original = _source.AddComponent<Layout>();

        Assert.Null(((Layout?)null).CopyTo(_target, alwaysAdd: true));
        Assert.Null(original.CopyTo(null, alwaysAdd: true));
        // Even with alwaysAdd set, a missing source must not leave an empty component on the
        // target.
        Assert.Null(_target.GetComponent<Layout>());
    }

    public class Layout : Behaviour
    {
        public int width;

        private string _tint = "";

        public float Padding { get; set; }

        public string Tint => _tint;

        /// <summary>
        /// Writing this through reflection would throw, so a copy has to skip it.
        /// </summary>
        public int ReadOnlyCount => width > 1000 ? 1 : 0;

        public void SetTint(string tint) => _tint = tint;
    }

    public sealed class WideLayout : Layout
    {
        public int extra;
    }
}
