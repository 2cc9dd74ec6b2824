/// <summary>Several templates of which the one that fits the number of objects to show (or one chosen by name) is shown.</summary>
public class TemplateGroup : Behaviour
{
    private Template[] _templates = [];
    private Template? _currentTemplate;

    public IReadOnlyList<Template> templates => _templates;

    /// <summary>The smallest template with room for every object, else the largest one (which shows as many as it holds).</summary>
    public void DisplayTemplate(IReadOnlyList<SceneObject?> objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        Template? fitting = _templates.FirstOrDefault(t => t.SlotCount >= objects.Count) ?? _templates.LastOrDefault();
        DisplayTemplate(objects, fitting);
    }

    /// <summary>The first template named exactly <paramref name="templateName"/>; none found shows nothing.</summary>
    public void DisplayTemplate(IReadOnlyList<SceneObject?> objects, string templateName) =>
        DisplayTemplate(objects, _templates.FirstOrDefault(t => string.Equals(t.SceneObject.Name, templateName, StringComparison.Ordinal)));

    public void DisplayTemplate(IReadOnlyList<SceneObject?> objects, Template? template)
    {
        _currentTemplate?.SceneObject.SetActive(false);
        _currentTemplate = template;
        if (template is null)
        {
            return;
        }

        template.SceneObject.SetActive(true);
        template.Display(objects);
    }

    protected override void Awake()
    {
        // Stable, so that templates of one slot count keep their authored order.
        _templates = [.. SceneObject.GetComponentsInChildren<Template>(includeInactive: true).OrderBy(t => t.SlotCount)];
        foreach (Template template in _templates)
        {
            template.SceneObject.SetActive(false);
        }
    }
}
