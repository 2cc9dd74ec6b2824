using Engine.Objects;
using Engine.UI;

namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>One switch row: its name and a toggle that follows every change in the switch's set.</summary>
public sealed class DebugOptionView : Behaviour
{
    private Label? _errorName;
    private Toggle? _toggle;
    private DebugOption? _option;

    public void Bind(Label errorName, Toggle toggle)
    {
        _errorName = errorName;
        _toggle = toggle;
    }

    public void Setup(DebugOption option)
    {
        Detach();
        _option = option;
        if (_errorName is not null)
        {
            _errorName.Text = option.ID;
        }

        if (_toggle is not null)
        {
            _toggle.SetIsOnWithoutNotify(option.IsActive);
            _toggle.OnValueChanged.AddListener(HandleToggled);
        }

        option.OnChanged += HandleOptionChanged;
    }

    protected override void OnDestroy() => Detach();

    private void HandleToggled(bool isOn)
    {
        if (_option is not null)
        {
            _option.IsActive = isOn;
        }
    }

    // Shows the stored state without writing it back, so one radio option turning on shows the others off.
    private void HandleOptionChanged()
    {
        if (_option is not null && _toggle is not null)
        {
            _toggle.SetIsOnWithoutNotify(_option.IsActive);
        }
    }

    private void Detach()
    {
        if (_option is not null)
        {
            _option.OnChanged -= HandleOptionChanged;
        }

        _toggle?.OnValueChanged.RemoveListener(HandleToggled);
        _option = null;
    }
}
