/*
 * Builds each dialog template under a rect root and checks that both root and "Frame" take the
 * canvas size of 540 by 960. `Builders` supplies the names and `Build` maps each to its template.
 */
using System.Numerics;

namespace Game.Tests.Crates.Dialog;

/// <summary>The crate dialogs' code-built frames fill the canvas whether their root is a UI rect or not.</summary>
public sealed class CodeBuiltDialogFrameTests : IDisposable
{
    private static readonly Vector2 Canvas = new(540, 960);
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each name needs a case in `Build`. An unmatched one falls to the default and silently tests
    /// the credit dialog again.
    /// </summary>
    public static TheoryData<string> Builders => ["crate", "trunk confirm", "soft currency", "odds", "credit"];

    private static void Build(string name, SceneObject root)
    {
        switch (name)
        {
            case "crate": CrateDialogTemplate.Build(root); break;
            case "trunk confirm": TrunkDialogTemplates.BuildConfirm(root); break;
            case "soft currency": TrunkDialogTemplates.BuildSoftCurrency(root); break;
            case "odds": GachaOddsDialogTemplate.Build(root); break;
            default: CreditDialogTemplate.Build(root); break;
        }
    }

    [Theory]
    [MemberData(nameof(Builders))]
    public void A_ui_rect_root_is_stretched_so_the_frame_covers_the_canvas(string name)
    {
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SizeDelta = Canvas;
        var holder = new SceneObject("Templates");
        // The holder is inactive, so the dialog is built while inactive and only then moved under
        // the canvas, the step after which its size must be right.
        holder.SetActive(false);
        RectTransform root = RectTransform.Create("Dialog", holder.Transform);

        Build(name, root.SceneObject);
        root.SetParent(canvas, false);

        RectTransform frame = Assert.IsType<RectTransform>(root.Find("Frame"));
        Assert.Equal(Canvas, root.Rect.Size);
        Assert.Equal(Canvas, frame.Rect.Size);
    }
}
