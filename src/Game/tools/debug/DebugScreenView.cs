using Kestrelwick.Services;

namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>
/// The debug screen: every registered service's switch sets and information lines, gathered by group id
/// in the order first met, one copy of the group template per group. Built once, when it starts.
/// </summary>
public sealed class DebugScreenView : Behaviour
{
    private DebugGroupView? _debugGroupView;

    public void Bind(DebugGroupView debugGroupView) => _debugGroupView = debugGroupView;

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

    /// <summary>A copy of the group template per group, beside the template, each rendering its group; then the template hides.</summary>
    public void Render(IEnumerable<KeyValuePair<string, DebugOptionGroup>> groups)
    {
        if (_debugGroupView is not { } template)
        {
            return;
        }

        Transform? parent = template.Transform.Parent;
        foreach ((string id, DebugOptionGroup group) in groups)
        {
            DebugGroupView copy = Instantiate(template.SceneObject, parent).GetComponent<DebugGroupView>()!;
            copy.SceneObject.Name = SectionName(id);
            copy.SceneObject.SetActive(true);
            copy.Render(new DebugGroup(id, group.info, group.options));
        }

        template.SceneObject.SetActive(false);
        if (parent is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }

    /// <summary>The name a shown group or switch set goes by: its id after "Section_".</summary>
    public static string SectionName(string id) => "Section_" + id;

    protected override void Start() => Render(CollectGroups(ServiceLocator.instance));

    /// <summary>A group's lines and switch sets while the screen is built.</summary>
    public readonly record struct DebugOptionGroup(List<DebugInfo> info, List<IDebugOptions> options);
}
