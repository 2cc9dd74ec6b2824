using Kestrelwick.Boot;

/// <summary>The content of one list row: it gets its data item when the row comes into view and refreshes itself whenever the player's cash changes.</summary>
public abstract class ListPanelItemBase : Behaviour
{
    private UserData? _followed;

    public abstract void SetData(object? data);

    public abstract void Refresh();

    protected override void OnEnable()
    {
        _followed = BaseGameController.instance?.user?.userData;
        if (_followed is not null)
        {
            _followed.onCashChanged += OnCashChanged;
        }
    }

    protected override void OnDisable()
    {
        if (_followed is not null)
        {
            _followed.onCashChanged -= OnCashChanged;
            _followed = null;
        }
    }

    private void OnCashChanged(UserData user, double value, double oldValue) => Refresh();
}
