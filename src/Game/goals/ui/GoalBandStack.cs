/// <summary>
/// Stacks the goal display's shown rows from its top and puts the season progress (or the event's tracker)
/// right under them, so a finished track leaves no empty row; <see cref="height"/> is what the display now
/// takes, which the map reads to let its view start just below it.
/// </summary>
public sealed class GoalBandStack : Behaviour
{
    private RectTransform? _root;
    private RectTransform? _panel;
    private (RectTransform Row, GoalRowView? View)[] _rows = [];
    private RectTransform[] _below = [];
    private float _top;

    /// <summary>The display's height now, in canvas units: the shown rows and the progress area.</summary>
    public float height { get; private set; } = GoalDisplayLayout.TotalHeight;

    public void Bind(RectTransform root, float top, RectTransform panel, IReadOnlyList<RectTransform> rows, IReadOnlyList<RectTransform> below)
    {
        _root = root;
        _top = top;
        _panel = panel;
        _rows = [.. rows.Select(static row => (row, row.SceneObject.GetComponent<GoalRowView>()))];
        _below = [.. below];
    }

    protected override void LateUpdate()
    {
        if (_root is null || _panel is null)
        {
            return;
        }

        // Only a display set up over the game's goals says which tracks are finished; until then (and on a
        // map without goals to show) it keeps its full band.
        bool stacking = GetComponent<GoalDisplay>() is { isSetup: true } && GoalService.instance is not null;
        float y = 0;
        if (!stacking || _panel.SceneObject.ActiveSelf)
        {
            foreach ((RectTransform row, GoalRowView? view) in _rows)
            {
                if (stacking && !row.SceneObject.ActiveSelf)
                {
                    continue;
                }

                Place(row, y, GoalDisplayLayout.ROW_HEIGHT);
                // A row folding up takes its place with it as it goes.
                y += (GoalDisplayLayout.ROW_HEIGHT + GoalDisplayLayout.ROW_GAP) * (stacking ? view?.open ?? 1 : 1);
            }
        }

        Place(_panel, 0, y);
        foreach (RectTransform area in _below)
        {
            Place(area, y, GoalDisplayLayout.PROGRESS_HEIGHT);
        }

        float shown = y + GoalDisplayLayout.PROGRESS_HEIGHT;
        if (shown != height)
        {
            height = shown;
            _root.OffsetMin = new Vector2(_root.OffsetMin.X, -_top - shown);
        }
    }

    // Written only on a change: each move has the band laid out and drawn again. A band a tutorial has
    // lifted out of the display (the dim holds it, on its own anchors) is left where the lift put it.
    private void Place(RectTransform band, float y, float bandHeight)
    {
        if (!ReferenceEquals(band.Parent, _root) && !ReferenceEquals(band.Parent, _panel))
        {
            return;
        }

        var min = new Vector2(band.OffsetMin.X, -y - bandHeight);
        var max = new Vector2(band.OffsetMax.X, -y);
        if (band.OffsetMin != min || band.OffsetMax != max)
        {
            band.OffsetMin = min;
            band.OffsetMax = max;
        }
    }
}
