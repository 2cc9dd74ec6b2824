/*
 * Groups one template action and a list of slot actions into a single story step. subActions
 * builds a new list on each read, with the template ahead of the slots. InitializeSubActions
 * supplies a template action when none is stored and takes down the screen overlay.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

/// <summary>Sets up a scene: its template, then its slots in order. The runner counts every one it starts.</summary>
[PlotPointListedAction("")]
public sealed class SceneSetup : PlotPointGroupAction
{
    [StoredField]
    private SetTemplate? _setTemplate;

    [StoredField]
    private List<SetupSlot?> _slotSetup = [];

    public SetTemplate? setTemplate { get => _setTemplate; set => _setTemplate = value; }

    /// <summary>
    /// A null list is replaced on first read, so callers can add to the result directly.
    /// </summary>
    public List<SetupSlot?> slotSetup => _slotSetup ??= [];

    public override IReadOnlyList<PlotPointAction> subActions
    {
        get
        {
            var list = new List<PlotPointAction>();
            if (_setTemplate is not null)
            {
                list.Add(_setTemplate);
            }

            // OfType drops null entries: a stored slot, null, slot adds two actions.
            list.AddRange(slotSetup.OfType<SetupSlot>());
            return list;
        }
    }

    public override void InitializeSubActions(PlotPointSequenceData? owningData)
    {
        // Creates the action only when the field is null, so a stored template choice survives.
        _setTemplate ??= (SetTemplate)Create(typeof(SetTemplate), owningData);
        if (ScreenManager.instance is { } screens)
        {
            screens.HideOverlay();
            screens.keepOverlayActive = false;
        }
    }
}
