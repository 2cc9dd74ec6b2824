namespace Engine.UI;

/// <summary>
/// A component that places or sizes the children of its rectangle (layout groups, size fitters). The
/// layout pass calls it, parents before children, in frames where its rectangle changed size, its
/// children changed (added, removed, reordered, shown or hidden) or <see cref="RectTransform.MarkLayoutDirty"/>
/// was called; the children it moves are resolved in the same pass.
/// </summary>
public interface ILayoutController
{
    void UpdateLayout();
}
