namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>One information line of the debug screen; an empty value shows as "--".</summary>
public sealed class DebugInfoView : Behaviour
{
    private Label? _infoName;
    private Label? _infoValue;

    public void Bind(Label infoName, Label infoValue)
    {
        _infoName = infoName;
        _infoValue = infoValue;
    }

    public void Render(DebugInfo info)
    {
        if (_infoName is not null)
        {
            _infoName.Text = info.name;
        }

        if (_infoValue is not null)
        {
            _infoValue.Text = string.IsNullOrEmpty(info.value) ? "--" : info.value;
        }
    }
}
