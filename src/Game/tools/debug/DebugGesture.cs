namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>
/// Recognises the developer gesture: four fingers down at once, one in each corner of the screen. The
/// corners are measured once, when the component starts, from <see cref="screenSize"/>.
/// </summary>
public sealed class DebugGesture : Behaviour
{
    public const float GESTURE_TIME = 1.0f;
    public const float GESTURE_SIZE = 0.25f;

    private readonly List<Rect> _gestureRects = [];
    private bool _dialogIsOpen;

    public static DebugGesture? instance { get; private set; }

    /// <summary>The screen in pixels, origin at the bottom left; the game's canvas unless set before start.</summary>
    public Vector2 screenSize { get; set; } = new(540, 960);

    /// <summary>The developer key kept beside the gesture; the desktop has no four-finger touch.</summary>
    public string _debugKey { get; set; } = "`";

    public bool dialogIsOpen => _dialogIsOpen;

    public IReadOnlyList<Rect> gestureRects => _gestureRects;

    /// <summary>Whether exactly four touches are down with one in each corner, whatever their order.</summary>
    public bool HasGesture(IReadOnlyList<Vector2> touches)
    {
        if (touches.Count != 4)
        {
            return false;
        }

        var remaining = new List<Rect>(_gestureRects);
        foreach (Vector2 touch in touches)
        {
            int index = remaining.FindIndex(rect => Contains(rect, touch));
            if (index >= 0)
            {
                remaining.RemoveAt(index);
            }
        }

        return remaining.Count == 0;
    }

    /// <summary>Puts the gesture into the running game, kept across scenes: a developer build only.</summary>
    public static DebugGesture? Install()
    {
        if (DebugBuild.isProduction)
        {
            return null;
        }

        if (instance is { IsAlive: true } existing)
        {
            return existing;
        }

        var holder = new SceneObject("DebugGesture");
        DontDestroyOnLoad(holder);
        holder.AddComponent<TradeDebugTool>();
        global::Services.PushNotification.PushTokenHubAnswer.Install();
        return holder.AddComponent<DebugGesture>();
    }

    /// <summary>Opens the developer panel over the game, once at a time.</summary>
    public void CreateDialog()
    {
        if (_dialogIsOpen || DebugBuild.isProduction || ScreenManager.instance is not { } screens)
        {
            return;
        }

        _dialogIsOpen = true;
        screens.ShowDialogAsync<DeveloperPanelDialog>(DeveloperPanelDialog.DIALOG_KEY, true, false, dialog => dialog.onClosed += OnDialogClosed, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void OnDialogClosed(DialogBase dialog) => _dialogIsOpen = false;

    internal void MeasureScreen()
    {
        float w = GESTURE_SIZE * screenSize.X;
        float h = GESTURE_SIZE * screenSize.Y;
        _gestureRects.Clear();
        _gestureRects.Add(new Rect(0, 0, w, h));
        _gestureRects.Add(new Rect(screenSize.X - w, 0, w, h));
        _gestureRects.Add(new Rect(0, screenSize.Y - h, w, h));
        _gestureRects.Add(new Rect(screenSize.X - w, screenSize.Y - h, w, h));
        _dialogIsOpen = false;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => MeasureScreen();

    // The desktop has no four-finger touch: the debug key, typed while no text field takes it, stands for the gesture.
    protected override void Update()
    {
        if (DebugBuild.isProduction || Engine.Loop.Runtime.Current is not { } runtime)
        {
            return;
        }

        ReadOnlySpan<char> typed = TextInputBuffer.For(runtime).TypedCharacters;
        if (_debugKey.Length == 1 && typed.Contains(_debugKey[0]) && !AnyFieldFocused())
        {
            CreateDialog();
        }
    }

    private static bool AnyFieldFocused() => FindObjectsByType<InputField>().Any(static f => f.IsFocused);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    // Left and bottom edges inside, right and top edges outside.
    private static bool Contains(Rect rect, Vector2 point) =>
        point.X >= rect.X && point.X < rect.X + rect.Width && point.Y >= rect.Y && point.Y < rect.Y + rect.Height;
}
