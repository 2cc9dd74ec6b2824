/*
 * Checks how a TemplateGroup picks a template for a number of objects and places them in its
 * slots, and how a single TemplateSlot replaces its content. MakeGroup creates one template per
 * name and slot count under an inactive root, then activates it once the group has been added. The
 * tests read the result from the active flags of the templates and the parents of the items.
 */
namespace Game.Tests.UI.Kit;

public sealed class TemplateGroupTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Two objects fit both Two and Three, and the smaller wins. Five fit none, so the largest is
    /// used, three objects are placed and two stay without a slot.
    /// </summary>
    [Theory]
    [InlineData(2, "Two", 2)]
    [InlineData(5, "Three", 3)]
    [InlineData(1, "One", 1)]
    public void The_smallest_template_that_fits_is_shown_else_the_largest(int objects, string shown, int filled)
    {
        // Authored out of order: the group orders them by slot count.
        (TemplateGroup group, Template[] templates) = MakeGroup(("One", 1), ("Three", 3), ("Two", 2));
        SceneObject[] items = [.. Enumerable.Range(0, objects).Select(i => new SceneObject("item" + i))];

        group.DisplayTemplate(items);

        Template active = Assert.Single(templates, t => t.SceneObject.ActiveSelf);
        Assert.Equal(shown, active.SceneObject.Name);
        // An item counts as placed when its direct parent has a TemplateSlot. Items left over have
        // no parent, which the null check covers.
        Assert.Equal(filled, items.Count(i => i.Transform.Parent?.SceneObject.GetComponent<TemplateSlot>() is not null));
    }

    [Fact]
    public void A_name_no_template_has_hides_the_shown_one_and_shows_nothing()
    {
        (TemplateGroup group, Template[] templates) = MakeGroup(("One", 1), ("Two", 2));
        // A first display by count makes a template visible, so the call with an unknown name has
        // something to hide.
        group.DisplayTemplate([new SceneObject("a")]);

        group.DisplayTemplate([new SceneObject("b")], "Missing");

        Assert.All(templates, t => Assert.False(t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Showing_in_a_slot_again_detaches_what_it_held_without_destroying_it()
    {
        var slot = new SceneObject("slot").AddComponent<TemplateSlot>();
        var first = new SceneObject("first");
        var second = new SceneObject("second");

        slot.Display(first);
        slot.Display(second);

        Assert.Null(first.Transform.Parent);
        // The slot only lets go of the old object, so whoever created it can still use it or must
        // destroy it.
        Assert.True(first.Exists());
        Assert.Same(slot.Transform, second.Transform.Parent);
    }

    private (TemplateGroup, Template[]) MakeGroup(params (string Name, int Slots)[] shapes)
    {
        var root = new SceneObject("group");
        root.SetActive(false);
        var templates = new List<Template>();
        foreach ((string name, int slots) in shapes)
        {
            RectTransform template = RectTransform.Create(name, root.Transform);
            Template component = template.SceneObject.AddComponent<Template>();
            // The slots are assigned while the root is inactive, so their number is known by the
            // time the group starts.
            component.slots = [.. Enumerable.Range(0, slots).Select(i => RectTransform.Create("slot" + i, template).SceneObject.AddComponent<TemplateSlot>())];
            templates.Add(component);
        }

        TemplateGroup group = root.AddComponent<TemplateGroup>();
        root.SetActive(true);
        // The templates come back in the order they were given, whatever order the group uses
        // itself.
        return (group, [.. templates]);
    }
}
