using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Objects;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// One frame of the UI with a tree of 500, 2,000 or 8,000 image nodes (panels of 49 children on a scaled canvas):
/// hit-testing the moving pointer, the layout pass and the draw-list build, against a flat loop over
/// the same rectangles doing the bare work (place each from its parent, hit-test, add a command).
/// SteadyFrame changes nothing but the pointer; MovedFrame moves the whole content, so every rectangle
/// is resolved again. Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private const int ChildrenPerPanel = 49;

    private static readonly Vector2[] PointerPath = [new(100, 100), new(300, 420), new(480, 900), new(20, 700)];

    private HeadlessHost? _host;
    private RectTransform? _content;
    private int _frame;

    // The flat peer: each rectangle's offset from its parent, the parents' places, and the output.
    private Vector2[] _offsets = [];
    private Vector2[] _sizes = [];
    private int[] _parents = [];
    private Vector2[] _placed = [];
    private List<DrawCommand> _commands = [];

    public static int Hits { get; set; }

    /// <summary>The tree's nodes: panels of 49 children, so a multiple of 50.</summary>
    [Params(500, 2000, 8000)]
    public int Nodes { get; set; } = 2000;

    private int Panels => Nodes / (ChildrenPerPanel + 1);

    [GlobalSetup(Targets = [nameof(SteadyFrame), nameof(MovedFrame)])]
    public void SetUpEngine()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        RectTransform root = RectTransform.Create("Canvas");
        root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>();
        root.SceneObject.AddComponent<GraphicRaycaster>();
        _content = RectTransform.Create("Content", root);
        _content.AnchorMin = Vector2.Zero;
        _content.AnchorMax = Vector2.One;
        _content.SizeDelta = Vector2.Zero;
        var panelSprite = new Sprite("panel", new Vector2(100, 100), new SpriteShape(ShapeKind.RoundedPanel, new Color32(240, 220, 180)) { CornerRadius = 12 });
        for (int p = 0; p < Panels; p++)
        {
            RectTransform panel = Place(RectTransform.Create("Panel " + p, _content), (p % 5) * 216, (p / 5) * 240, 200, 220);
            panel.SceneObject.AddComponent<Image>().Sprite = panelSprite;
            for (int c = 0; c < ChildrenPerPanel; c++)
            {
                RectTransform child = Place(RectTransform.Create("Item " + c, panel), (c % 7) * 28, (c / 7) * 30, 24, 24);
                child.SceneObject.AddComponent<Image>().Color = new Color(0.4f, 0.6f, 0.9f);
            }
        }

        _host.Step(3); // past the first layout: steady state
    }

    [GlobalCleanup(Targets = [nameof(SteadyFrame), nameof(MovedFrame)])]
    public void TearDownEngine() => _host?.Dispose();

    [GlobalSetup(Target = nameof(FlatLoop))]
    public void SetUpFlat()
    {
        _commands = new List<DrawCommand>(Nodes);
        _offsets = new Vector2[Nodes];
        _sizes = new Vector2[Nodes];
        _parents = new int[Nodes];
        _placed = new Vector2[Nodes];
        int i = 0;
        for (int p = 0; p < Panels; p++)
        {
            int panel = i;
            _parents[i] = -1;
            _offsets[i] = new Vector2((p % 5) * 108, (p / 5) * 120);
            _sizes[i++] = new Vector2(100, 110);
            for (int c = 0; c < ChildrenPerPanel; c++)
            {
                _parents[i] = panel;
                _offsets[i] = new Vector2((c % 7) * 14, (c / 7) * 15);
                _sizes[i++] = new Vector2(12, 12);
            }
        }
    }

    [Benchmark(Baseline = true)]
    public void FlatLoop()
    {
        Vector2 pointer = PointerPath[_frame++ % PointerPath.Length];
        List<DrawCommand> commands = _commands;
        commands.Clear();
        for (int i = 0; i < Nodes; i++)
        {
            int parent = _parents[i];
            Vector2 at = parent < 0 ? _offsets[i] : _placed[parent] + _offsets[i];
            _placed[i] = at;
            commands.Add(DrawCommand.Box(at, _sizes[i], Color32.White));
        }

        for (int i = Nodes - 1; i >= 0; i--)
        {
            Vector2 at = _placed[i];
            Vector2 size = _sizes[i];
            if (pointer.X >= at.X && pointer.Y >= at.Y && pointer.X <= at.X + size.X && pointer.Y <= at.Y + size.Y)
            {
                Hits++;
                break;
            }
        }
    }

    [Benchmark]
    public void SteadyFrame()
    {
        _host!.Runtime.Input.Set(PointerPath[_frame++ % PointerPath.Length], held: false, backPressed: false);
        _host.Step();
    }

    [Benchmark]
    public void MovedFrame()
    {
        _content!.AnchoredPosition = new Vector2((_frame & 1) * 2, 0);
        _host!.Runtime.Input.Set(PointerPath[_frame++ % PointerPath.Length], held: false, backPressed: false);
        _host.Step();
    }

    private static RectTransform Place(RectTransform rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }
}
