namespace Engine.UI;

/// <summary>What one layout pass did: a quiet frame resolves no rectangle and lays out no text.</summary>
public record struct UiFrameStats
{
    public int ResolvedRects { get; set; }

    public int TextLayouts { get; set; }

    public int LayoutControllers { get; set; }

    public int Commands { get; set; }

    public int RaycastTargets { get; set; }

    public int DrawRoots { get; set; }

    /// <summary>Subtrees whose drawing was copied from the pass before, untouched.</summary>
    public int KeptSubtrees { get; set; }
}
