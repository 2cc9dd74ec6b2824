/*
 * Fills a group's block by cloning two template views, one per information line and one per switch
 * set, then hiding the templates. Bind supplies the header and templates and must run before
 * Render, which skips whichever of them is null.
 */
namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>One group of the debug screen: its header, a line per piece of information, then a block per switch set.</summary>
public sealed class DebugGroupView : Behaviour
{
    private Label? _header;
    private DebugOptionsProviderView? _debugOptionsProviderView;
    private DebugInfoView? _debugInfoView;

    public void Bind(Label header, DebugOptionsProviderView debugOptionsProviderView, DebugInfoView debugInfoView)
    {
        _header = header;
        _debugOptionsProviderView = debugOptionsProviderView;
        _debugInfoView = debugInfoView;
    }

    public void Render(DebugGroup group)
    {
        if (_debugInfoView is { } infoTemplate)
        {
            foreach (DebugInfo info in group.info)
            {
                // The clone joins the template's own parent, so the lines share its layout.
                DebugInfoView line = Instantiate(infoTemplate.SceneObject, infoTemplate.Transform.Parent).GetComponent<DebugInfoView>()!;
                line.SceneObject.Name = "Info";
                line.SceneObject.SetActive(true);
                line.Render(info);
            }

            // Hidden only after the loop, and also when the group has no information, so the blank
            // template never shows as a line.
            infoTemplate.SceneObject.SetActive(false);
        }

        if (_debugOptionsProviderView is { } setTemplate)
        {
            foreach (IDebugOptions set in group.options)
            {
                DebugOptionsProviderView block = Instantiate(setTemplate.SceneObject, setTemplate.Transform.Parent).GetComponent<DebugOptionsProviderView>()!;
                // The name is derived from the set's id through DebugScreenView.SectionName, which
                // makes each block identifiable by its set.
                block.SceneObject.Name = DebugScreenView.SectionName(set.optionsId);
                block.SceneObject.SetActive(true);
                block.Setup(set);
            }

            setTemplate.SceneObject.SetActive(false);
        }

        if (_header is not null)
        {
            _header.Text = DebugOptionView.Readable(group.id);
        }

        if (Transform is RectTransform rect)
        {
            // The clones and hidden templates change the block's content, so its layout has to be
            // computed again.
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
