/*
 * Checks how a TabGroup moves its selection between two tabs and their pages. MakeGroup builds the
 * tabs under an inactive root, marks the first as selected, activates the root and steps one
 * frame, after which only the first page is shown. The tests then select through SelectTab or a
 * button press and look at the events, the pages and the selected field.
 */
namespace Game.Tests.UI.Kit;

public sealed class TabGroupTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Selecting_shows_the_new_page_hides_the_old_and_tells_both_tabs_once()
    {
        (TabGroup group, SingleTab first, SingleTab second) = MakeGroup();
        var events = new List<string>();
        first.OnBlur += () => events.Add("first blur");
        second.OnFocus += () => events.Add("second focus");

        group.SelectTab(second);
        // Selecting the current tab again must do nothing, otherwise the list would hold extra
        // events. The list also fixes the order, with blur before focus.
        group.SelectTab(second);

        Assert.Equal(["first blur", "second focus"], events);
        Assert.False(first.tabDisplay!.SceneObject.ActiveSelf);
        Assert.True(second.tabDisplay!.SceneObject.ActiveSelf);
        Assert.Same(second, group.selected);
    }

    [Fact]
    public void A_disabled_tab_cannot_be_selected_and_a_button_press_selects_the_tab_under_it()
    {
        (TabGroup group, SingleTab first, SingleTab second) = MakeGroup();
        second.Enable(false);

        group.SelectTab(second);
        Assert.Same(first, group.selected);

        second.Enable(true);
        // The press hands over the button's object, not the tab, and the group finds the tab on
        // that object.
        group.HandleTabButtonPress(second.SceneObject);
        Assert.Same(second, group.selected);
    }

    private (TabGroup, SingleTab, SingleTab) MakeGroup()
    {
        var root = new SceneObject("tabs");
        root.SetActive(false);
        SingleTab first = Tab(root, "first");
        SingleTab second = Tab(root, "second");
        TabGroup group = root.AddComponent<TabGroup>();
        // The starting tab must be set before activation, because the group applies it when it
        // starts.
        group.selected = first;
        root.SetActive(true);
        _host.Step(1);
        Assert.True(first.tabDisplay!.SceneObject.ActiveSelf);
        Assert.False(second.tabDisplay!.SceneObject.ActiveSelf);
        return (group, first, second);
    }

    private static SingleTab Tab(SceneObject root, string name)
    {
        RectTransform button = RectTransform.Create(name, root.Transform);
        button.SceneObject.AddComponent<Button>();
        SingleTab tab = button.SceneObject.AddComponent<SingleTab>();
        // The page is created beside the root and not below it, so its visibility comes from its
        // own active flag rather than the root's.
        tab.tabDisplay = RectTransform.Create(name + " page", root.Transform.Parent);
        return tab;
    }
}
