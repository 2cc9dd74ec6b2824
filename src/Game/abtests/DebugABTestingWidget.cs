using Engine.Drawing;

/// <summary>
/// The developer panel's look at the AB resources at work: a square and a circle coloured by the debug
/// resources "debugSquare" and "debugCircle", in their own colours while nothing assigns others, and a
/// list that field rows can be added to.
/// </summary>
public sealed class DebugABTestingWidget : Behaviour
{
    public Image? _square { get; set; }

    public Image? _circle { get; set; }

    /// <summary>The template of one field row; detached and hidden when the widget starts.</summary>
    public SceneObject? _listDisplaySource { get; set; }

    public Transform? _listContainer { get; set; }

    public Color _defaultSquareColor { get; private set; }

    public Color _defaultCircleColor { get; private set; }

    protected override void Start()
    {
        if (_listDisplaySource is { } template)
        {
            template.Transform.SetParent(null, false);
            template.SetActive(false);
        }

        if (_square is { } square)
        {
            _defaultSquareColor = square.Color;
            square.Color = new DebugABResourceData("Square", _defaultSquareColor).GetResource().colour;
        }

        if (_circle is { } circle)
        {
            _defaultCircleColor = circle.Color;
            circle.Color = new DebugABResourceData("Circle", _defaultCircleColor).GetResource().colour;
        }
    }

    /// <summary>Adds one field row under the list: a copy of the template, at scale 1, shown and rendered.</summary>
    public void DisplayInputValue(string input, string value, int index)
    {
        if (_listDisplaySource is not { } template || _listContainer is not { } container)
        {
            return;
        }

        SceneObject row = Instantiate(template, container);
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        row.SetActive(true);
        row.GetComponent<FieldRowDisplay>()?.Render(input, value, index);
    }

    protected override void OnDestroy()
    {
        if (_listDisplaySource is { } template)
        {
            Destroy(template);
        }

        base.OnDestroy();
    }
}
