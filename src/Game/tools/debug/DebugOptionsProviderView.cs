/*
 * Fills one section of the debug screen from a switch set, cloning a template row for each option.
 * Bind must come before Setup, which skips the caption or the rows if their part was not bound.
 * Each clone then reads and writes its own option directly.
 */
namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>One switch set of the debug screen: its caption and a row per switch.</summary>
public sealed class DebugOptionsProviderView : Behaviour
{
    private Label? _header;
    private DebugOptionView? _debugOptionViewSource;

    public void Bind(Label header, DebugOptionView debugOptionViewSource)
    {
        _header = header;
        _debugOptionViewSource = debugOptionViewSource;
    }

    public void Setup(IDebugOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (_header is not null)
        {
            _header.Text = DebugOptionView.Readable(options.optionsId);
        }

        if (_debugOptionViewSource is { } template)
        {
            foreach (DebugOption option in options)
            {
                DebugOptionView row = Instantiate(template.SceneObject, template.Transform.Parent).GetComponent<DebugOptionView>()!;
                row.SceneObject.Name = "Option";
                // Activated explicitly, so a row shows even when its template is already hidden.
                row.SceneObject.SetActive(true);
                row.Setup(option);
            }

            // Hidden for an empty set too, so the sample row never passes for a switch.
            template.SceneObject.SetActive(false);
        }

        if (Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
