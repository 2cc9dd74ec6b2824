using Engine.Hosting;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Utilities.DebugErrors;

namespace Game.Tests.Tools.Debug;

/// <summary>The debug screen's groups gathered from services, and its rows following their switches.</summary>
public sealed class DebugScreenViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DebugScreenViewTests() => DebugBuild.OverrideProductionForTests(false);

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
        var rows = new List<(DebugOptionView View, Toggle Toggle)>();
        var infos = new List<Label>();
        screen.Bind(
            root.Transform,
            (parent, caption) => Child(parent, caption).Transform,
            parent =>
            {
                SceneObject row = Child(parent, "Info");
                DebugInfoView view = row.AddComponent<DebugInfoView>();
                Label value = Child(row.Transform, "Value").AddComponent<Label>();
                view.Bind(Child(row.Transform, "Name").AddComponent<Label>(), value);
                infos.Add(value);
                return view;
            },
            parent =>
            {
                SceneObject row = Child(parent, "Option");
                DebugOptionView view = row.AddComponent<DebugOptionView>();
                Toggle toggle = row.AddComponent<Toggle>();
                view.Bind(Child(row.Transform, "Name").AddComponent<Label>(), toggle);
                rows.Add((view, toggle));
                return view;
            });
        var clock = new EnumRadioGroupDebugOptions<Mode>("Clock", "Speed");
        clock[Mode.Slow] = true;

        screen.Render(DebugScreenView.CollectGroups([new Provider([clock], [new DebugInfo("Offset", "", "Clock")])]));
        Assert.Equal([false, true, false], rows.Select(r => r.Toggle.IsOn));

        rows[2].Toggle.IsOn = true;

        Assert.Equal([false, false, true], rows.Select(r => r.Toggle.IsOn));
        Assert.True(clock[Mode.Fast]);
        Assert.Equal("--", Assert.Single(infos).Text);
    }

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

    private sealed class Provider(IDebugOptions[] options, DebugInfo[] infos) : IDebugOptionProvider, IDebugInfoProvider
    {
        public IEnumerable<IDebugOptions> debugOptions => options;

        public IEnumerable<DebugInfo> debugInfos => infos;
    }
}
