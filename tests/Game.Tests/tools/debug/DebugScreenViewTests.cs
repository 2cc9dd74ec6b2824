/*
 * Tests the debug screen in two stages: CollectGroups merges the services' switch sets and
 * information lines by group id, and Render copies bound templates to display the result. The
 * render test builds the template tree by hand, then works a toggle to see that rows and stored
 * switches follow each other. Readable, which turns identifiers into captions, is checked on its
 * own.
 */
using Kestrelwick.Utilities.DebugErrors;

namespace Game.Tests.Tools.Debug;

/// <summary>The debug screen's groups gathered from services, and its rows following their switches.</summary>
public sealed class DebugScreenViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DebugScreenViewTests() => DebugBuild.OverrideProductionForTests(false);

    /// <summary>
    /// Rows appear in declaration order, so the three-value lists below read as Off, Slow, Fast.
    /// </summary>
    public enum Mode
    {
        Off,
        Slow,
        Fast,
    }

    public void Dispose()
    {
        DebugBuild.OverrideProductionForTests(null);
        _host.Dispose();
    }

    [Fact]
    public void A_group_id_used_by_switches_and_lines_gives_one_group_in_first_met_order()
    {
        var clock = new EnumRadioGroupDebugOptions<Mode>("Clock", "Speed");
        var net = new EnumDebugOptions<Mode>("Network");
        // Clock is met first through a switch set, and the Offset line from the second provider
        // joins it instead of opening a new group. Server has a line but no switches and still
        // gets a group.
        object[] services =
        [
            new Provider([clock], []),
            new Provider([net], [new DebugInfo("Offset", "", "Clock"), new DebugInfo("Server", "up", "Server")]),
        ];

        var groups = DebugScreenView.CollectGroups(services);

        Assert.Equal(["Clock", "Network", "Server"], groups.Select(g => g.Key));
        Assert.Same(clock, Assert.Single(groups[0].Value.options));
        Assert.Equal(["Offset"], groups[0].Value.info.Select(i => i.name));
    }

    [Fact]
    public void Turning_one_radio_row_on_shows_the_others_off_and_an_empty_value_shows_dashes()
    {
        var root = SceneObject.CreateWith<RectTransform>("Screen");
        DebugScreenView screen = root.AddComponent<DebugScreenView>();
        // The templates nest as the screen needs them: a group holds one information line and one
        // switch set, and the set holds one option row. Each view is bound to its own labels and
        // to the template it copies.
        SceneObject group = Child(root.Transform, "Group");
        SceneObject info = Child(group.Transform, "Info");
        info.AddComponent<DebugInfoView>().Bind(Child(info.Transform, "Name").AddComponent<Label>(), Child(info.Transform, "Value").AddComponent<Label>());
        SceneObject set = Child(group.Transform, "Set");
        SceneObject option = Child(set.Transform, "Option");
        option.AddComponent<DebugOptionView>().Bind(Child(option.Transform, "Name").AddComponent<Label>(), option.AddComponent<Toggle>());
        set.AddComponent<DebugOptionsProviderView>().Bind(Child(set.Transform, "Caption").AddComponent<Label>(), option.GetComponent<DebugOptionView>()!);
        group.AddComponent<DebugGroupView>().Bind(Child(group.Transform, "Caption").AddComponent<Label>(), set.GetComponent<DebugOptionsProviderView>()!, info.GetComponent<DebugInfoView>()!);
        screen.Bind(group.GetComponent<DebugGroupView>()!);
        var clock = new EnumRadioGroupDebugOptions<Mode>("Clock", "Speed");
        // Turned on before rendering, so the rows have to take their first state from the stored
        // selection.
        clock[Mode.Slow] = true;

        screen.Render(DebugScreenView.CollectGroups([new Provider([clock], [new DebugInfo("Offset", "", "Clock")])]));

        // One shown copy of each template, the templates hidden; the lines come before the switch sets.
        SceneObject shown = Assert.Single(Shown(root.Transform));
        Assert.False(group.ActiveSelf);
        Assert.Equal("Section_Clock", shown.Name);
        // Sorting by name means this checks which children are visible, not their order.
        Assert.Equal(["Caption", "Info", "Section_Speed"], Shown(shown.Transform).Select(o => o.Name).Order(StringComparer.Ordinal));
        Assert.Equal("Clock", shown.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!.Text);
        SceneObject shownSet = Shown(shown.Transform).Single(o => o.Name == "Section_Speed");
        Assert.Equal("Speed", shownSet.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!.Text);
        // The set's caption is also a visible child, so the filter on the name leaves just the
        // option rows.
        Toggle[] rows = [.. Shown(shownSet.Transform).Where(o => o.Name == "Option").Select(o => o.GetComponent<Toggle>()!)];
        Assert.Equal([false, true, false], rows.Select(r => r.IsOn));

        // Only the third toggle is touched. It writes Fast to the radio group, and the group's
        // change then has to switch the Slow row off.
        rows[2].IsOn = true;

        Assert.Equal([false, false, true], rows.Select(r => r.IsOn));
        Assert.True(clock[Mode.Fast]);
        SceneObject line = Shown(shown.Transform).Single(o => o.Name == "Info");
        // The Offset line was given an empty value, which is displayed as two dashes so that the
        // row doesn't look blank.
        Assert.Equal("--", line.Transform.Find("Value")!.SceneObject.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// A capital starts a new word, and words after the first are lowered: TradeDebugSwitch gives
    /// Trade debug switch. A run of capitals such as HUD stays whole and upper case, a digit stays
    /// with the word before it, and an underscore becomes a space.
    /// </summary>
    [Theory]
    [InlineData("EveryShippedTrade", "Every shipped trade")]
    [InlineData("TradeDebugSwitch", "Trade debug switch")]
    [InlineData("Slow", "Slow")]
    [InlineData("ShowHUDBounds", "Show HUD bounds")]
    [InlineData("Level2Unlock", "Level2 unlock")]
    [InlineData("snake_case", "snake case")]
    [InlineData("", "")]
    public void A_switch_name_reads_as_words(string id, string shown) => Assert.Equal(shown, DebugOptionView.Readable(id));

    private static SceneObject Child(Transform parent, string name)
    {
        var child = SceneObject.CreateWith<RectTransform>(name);
        child.Transform.SetParent(parent);
        return child;
    }

    /// <summary>
    /// Looks at direct children and their own active flag only, so hidden templates drop out
    /// whatever the state of the objects above them.
    /// </summary>
    private static IEnumerable<SceneObject> Shown(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            SceneObject child = parent.GetChild(i).SceneObject;
            if (child.ActiveSelf)
            {
                yield return child;
            }
        }
    }

    /// <summary>
    /// Plays a service that offers switches and lines at once; an empty array stands for the kind
    /// it lacks.
    /// </summary>
    private sealed class Provider(IDebugOptions[] options, DebugInfo[] infos) : IDebugOptionProvider, IDebugInfoProvider
    {
        public IEnumerable<IDebugOptions> debugOptions => options;

        public IEnumerable<DebugInfo> debugInfos => infos;
    }
}
