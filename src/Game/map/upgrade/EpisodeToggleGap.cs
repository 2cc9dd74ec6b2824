/// <summary>
/// The renovations screen's rows under the header move up into the episode toggle's band while the toggle
/// is hidden (the early seasons), so no empty band opens between the header and the list.
/// </summary>
public sealed class EpisodeToggleGap : Behaviour
{
    private SceneObject? _toggle;
    private RectTransform? _info;
    private RectTransform? _list;
    private (Vector2 Min, Vector2 Max) _infoHome;
    private float _listTop;
    private float _shift;
    private bool? _hidden;

    /// <summary>
    /// <paramref name="shift"/> is the toggle's band in anchor units: <paramref name="info"/> rises by it while the
    /// toggle is hidden, and <paramref name="list"/> keeps its bottom and grows up by as much.
    /// </summary>
    public void Bind(SceneObject toggle, float shift, RectTransform info, RectTransform list)
    {
        _toggle = toggle;
        _shift = shift;
        _info = info;
        _list = list;
        _infoHome = (info.AnchorMin, info.AnchorMax);
        _listTop = list.AnchorMax.Y;
    }

    protected override void LateUpdate()
    {
        if (_toggle is null || _info is null || _list is null)
        {
            return;
        }

        bool hidden = !_toggle.ActiveSelf;
        if (hidden == _hidden)
        {
            return;
        }

        _hidden = hidden;
        var lift = new Vector2(0, hidden ? _shift : 0);
        _info.AnchorMin = _infoHome.Min + lift;
        _info.AnchorMax = _infoHome.Max + lift;
        _list.AnchorMax = new Vector2(_list.AnchorMax.X, _listTop + lift.Y);
    }
}
