/// <summary>
/// Lays a given set of UI objects out in a grid of fixed-aspect slots inside its own rectangle, with
/// the column count, gaps and offset of the first <see cref="ColumnRule"/> that matches the number of
/// objects and the device. Each <see cref="Display"/> wraps the objects in new "Slot {i}" objects;
/// slots of an earlier display stay where they are.
/// </summary>
public sealed class AspectRatioGridLayout : Behaviour
{
    private static readonly ColumnRule NoRule = new();

    private float _aspectRatio = 1f;
    private List<ColumnRule> _columnRules = [];
    private ColumnRule _selectedColumnRule = NoRule;
    private int _maxColumns;
    private Vector2 _spacePercentage;
    private float _heightOffsetPercentage;
    private Vector2 _positionOffset;
    private int _count;
    private Vector2 _space;
    private Vector2 _corner;
    private Vector2 _lastRowCorner;
    private int _lastRow = -1;
    private float _width;
    private float _height;
    private RectTransform? _rectTransform;

    /// <summary>Slot height divided by slot width.</summary>
    public float aspectRatio
    {
        get => _aspectRatio;
        set => _aspectRatio = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Cannot lay slots out with an aspect ratio that is not positive.");
    }

    /// <summary>The ordered rules; the first that matches is used.</summary>
    public List<ColumnRule> columnRules
    {
        get => _columnRules;
        set => _columnRules = value ?? [];
    }

    public ColumnRule selectedColumnRule => _selectedColumnRule;

    public Vector2 slotSize => new(_width, _height);

    public Vector2 space => _space;

    public Vector2 positionOffset => _positionOffset;

    public int lastRow => _lastRow;

    /// <summary>Wraps each object in a new slot child and places the slots by the matching rule.</summary>
    public void Display(IReadOnlyList<RectTransform> objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        _count = objects.Count;
        if (_count == 0)
        {
            return;
        }

        CalculateSlotSizeAndPositions(_count);
        int row = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            RectTransform item = objects[i];
            RectTransform slot = RectTransform.Create(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Slot {0}", i), Own);
            item.SetParent(slot, worldPositionStays: false);

            int column = GetColumn(i);
            row = GetRow(row, i);
            float x;
            if (_count == 1)
            {
                x = _positionOffset.X;
            }
            else
            {
                float step = (_width + _space.X) * column;
                x = row == _lastRow ? _lastRowCorner.X + step : _positionOffset.X + _corner.X + step;
            }

            float y = _maxColumns >= 1 ? _corner.Y - ((_height + _space.Y) * row) - _positionOffset.Y : -_positionOffset.Y;
            slot.AnchoredPosition = new Vector2(x, y);
            slot.SizeDelta = new Vector2(_width, _height);

            PlainPanels.Stretch(item);
            item.AnchoredPosition = Vector2.Zero;

            // A card stack in the slot re-anchors its card and label to the slot's new size.
            item.SceneObject.GetComponent<CardStack>()?.SetFillAnchor();
        }
    }

    /// <summary>The first matching rule, or the all-zero rule (one row, no gaps, no offset).</summary>
    public ColumnRule GetColumnRule(int count)
    {
        foreach (ColumnRule rule in _columnRules)
        {
            if (rule.Match(count))
            {
                return rule;
            }
        }

        return NoRule;
    }

    public int GetColumn(int index) => _maxColumns >= 1 ? index % _maxColumns : index;

    /// <summary>The row of object <paramref name="index"/>, given the row of the object before it.</summary>
    public int GetRow(int row, int index) => _maxColumns >= 1 && index > 0 && index % _maxColumns == 0 ? row + 1 : row;

    public int GetRowCount() => _maxColumns >= 1 ? (int)Math.Ceiling(_count / (double)_maxColumns) : 1;

    public static int GetCardsPerRow(int count, int columns) => columns >= 1 ? columns : count;

    private RectTransform Own => _rectTransform ??= Transform as RectTransform
        ?? throw new InvalidOperationException($"Cannot lay out '{Name}': an {nameof(AspectRatioGridLayout)} needs a UI object (RectTransform).");

    private void CalculateSlotSizeAndPositions(int count)
    {
        Rect r = Own.Rect;
        float w = r.Width;
        float h = r.Height;
        _selectedColumnRule = GetColumnRule(count);
        _maxColumns = _selectedColumnRule.Columns;
        _heightOffsetPercentage = _selectedColumnRule.HeightOffsetPercentage;
        _spacePercentage = _selectedColumnRule.SpacePercentage;
        Vector2 offset = _selectedColumnRule.PositionOffsetPercentage;
        _positionOffset = new Vector2(w * offset.X / 100f, h * offset.Y / 100f);

        int cardsPerRow = GetCardsPerRow(count, _maxColumns);
        _space = new Vector2(
            _spacePercentage.X < 1 ? 0 : w * _spacePercentage.X / 100f,
            _spacePercentage.Y < 1 ? 0 : h * _spacePercentage.Y / 100f);
        float maxWidth = (w - (_space.X * cardsPerRow) - 1) / cardsPerRow;
        int rows = GetRowCount();
        float maxHeight = (h - (_space.Y * rows)) / rows;
        _width = MathF.Min((maxHeight - (maxHeight * _heightOffsetPercentage)) / _aspectRatio, maxWidth);
        _height = _aspectRatio * _width;

        float paddingY = (h - ((rows * _height) + (_space.Y * rows))) / 2f;
        DeviceUtilities device = DeviceUtilities.Instance;
        if (device.IsIPad() || device.IsIPadAspectDevice())
        {
            paddingY /= 2f;
        }

        _corner = new Vector2(RowStartX(w, cardsPerRow), (h / 2f) - paddingY - (_height / 2f));
        if (_maxColumns >= 1)
        {
            int inLastRow = count - ((count / _maxColumns) * cardsPerRow);
            _lastRowCorner = new Vector2(RowStartX(w, inLastRow), _corner.Y);
            _lastRow = count % _maxColumns != 0 ? rows - 1 : -1;
        }
        else
        {
            _lastRowCorner = Vector2.Zero;
            _lastRow = -1;
        }
    }

    // Centre x of the first slot of a centred row of n slots.
    private float RowStartX(float w, int n)
    {
        float paddingX = (w - ((n * _width) + (_space.X * (n - 1)))) / 2f;
        return (-w / 2f) + paddingX + (_width / 2f);
    }
}
