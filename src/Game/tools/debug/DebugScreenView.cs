using Engine.Objects;
using Engine.UI;
using Kestrelwick.Services;

namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>
/// The debug screen: every registered service's switch sets and information lines, gathered by group id
/// in the order first met, one section per group. Built once, when it starts.
/// </summary>
public sealed class DebugScreenView : Behaviour
{
    private Func<Transform, DebugInfoView>? _infoRow;
    private Func<Transform, DebugOptionView>? _optionRow;
    private Func<Transform, string, Transform>? _section;
    private Transform? _content;

    /// <summary>Makes the section headers (a parent for a group's or a set's rows, given its caption) and the two kinds of row.</summary>
    public void Bind(Transform content, Func<Transform, string, Transform> section, Func<Transform, DebugInfoView> infoRow, Func<Transform, DebugOptionView> optionRow)
    {
        _content = content;
        _section = section;
        _infoRow = infoRow;
        _optionRow = optionRow;
    }

    /// <summary>The groups of <paramref name="services"/>: option sets first, then information lines, each filed under its group id.</summary>
    public static List<KeyValuePair<string, DebugOptionGroup>> CollectGroups(IEnumerable<object> services)
    {
        var groups = new List<KeyValuePair<string, DebugOptionGroup>>();
        DebugOptionGroup GroupOf(string id)
        {
            int index = groups.FindIndex(g => g.Key == id);
            if (index >= 0)
            {
                return groups[index].Value;
            }

            var group = new DebugOptionGroup([], []);
            groups.Add(new KeyValuePair<string, DebugOptionGroup>(id, group));
            return group;
        }

        foreach (object service in services)
        {
            if (service is IDebugOptionProvider options)
            {
                foreach (IDebugOptions set in options.debugOptions)
                {
                    GroupOf(set.groupId).options.Add(set);
                }
            }

            if (service is IDebugInfoProvider infos)
            {
                foreach (DebugInfo info in infos.debugInfos)
                {
                    GroupOf(info.groupId).info.Add(info);
                }
            }
        }

        return groups;
    }

    /// <summary>Builds a section per group: its information lines, then a sub-section per switch set with a row per switch.</summary>
    public void Render(IEnumerable<KeyValuePair<string, DebugOptionGroup>> groups)
    {
        if (_content is null || _section is null || _infoRow is null || _optionRow is null)
        {
            return;
        }

        foreach ((string id, DebugOptionGroup group) in groups)
        {
            Transform section = _section(_content, id);
            foreach (DebugInfo info in group.info)
            {
                _infoRow(section).Render(info);
            }

            foreach (IDebugOptions set in group.options)
            {
                Transform setSection = _section(section, set.optionsId);
                foreach (DebugOption option in set)
                {
                    _optionRow(setSection).Setup(option);
                }
            }
        }

        if (_content is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }

    protected override void Start() => Render(CollectGroups(ServiceLocator.instance));

    /// <summary>A group's lines and switch sets while the screen is built.</summary>
    public readonly record struct DebugOptionGroup(List<DebugInfo> info, List<IDebugOptions> options);
}
