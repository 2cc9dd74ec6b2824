using Engine.Timing;
using Kestrelwick.Boot;

namespace Kestrelwick.Services.ControllerSupport;

/// <summary>
/// Owns the on-screen cursor that a controller's stick moves, shown while the virtual-cursor module is
/// active. It hands itself to the input service when it starts and lives until the soft reboot. A press
/// of the stick or an arrow key first jumps to the next control that way, and a frame outlines the
/// control the cursor is on, so small buttons are reached without aiming. A dialog that opens under
/// the shown cursor takes it to its first control.
/// </summary>
public class InputViewController : Behaviour, IResettable
{
    internal float _speed = 50f;

    private bool _isSetup;
    private Vector2 _stickPosition;

    /// <summary>The cursor's rectangle, set where the scene is made.</summary>
    public RectTransform? VirtualCursor { get; set; }

    /// <summary>The frame drawn around the control under the cursor, so the player sees what a press hits; optional.</summary>
    public RectTransform? Highlight { get; set; }

    /// <summary>The control the cursor is on, outlined by <see cref="Highlight"/>; none off every control.</summary>
    public Selectable? highlighted { get; private set; }

    internal bool isSetup => _isSetup;

    /// <summary>Shows or hides the cursor; nothing before the controller is set up.</summary>
    public void SetVirtualCursorActive(bool isActive)
    {
        if (_isSetup && VirtualCursor.Exists())
        {
            VirtualCursor.SceneObject.SetActive(isActive);
            if (!isActive)
            {
                ShowHighlight(null);
            }
        }
    }

    public void Reset() => Destroy(SceneObject);

    protected override void Start()
    {
        if (!InputService.IsAvailable())
        {
            Destroy(SceneObject);
            return;
        }

        this.RegisterForReset();
        DontDestroyOnLoad(SceneObject);
        ServiceLocator.instance.GetService<InputService>()?.SetInputViewController(this);
        _isSetup = VirtualCursor.Exists();
    }

    /// <summary>Moves the cursor with the stick, at <see cref="_speed"/> pixels a second at full tilt, kept on the screen.</summary>
    protected override void Update()
    {
        if (!_isSetup)
        {
            return;
        }

        try
        {
            Vector2 previous = _stickPosition;
            _stickPosition = new Vector2(ControllerInput.GetAxis(ControllerInput.HorizontalAxis), ControllerInput.GetAxis(ControllerInput.VerticalAxis));
            WatchDialogs(_stickPosition.Length() != 0f);
            if (_stickPosition.Length() == 0f)
            {
                _jumpedAt = null;
                FollowHighlight();
                return;
            }

            // A press goes to the next control that way; held on, the cursor glides as a stick moves it.
            if (previous.Length() == 0f && JumpToNextControl(_stickPosition))
            {
                _jumpedAt = Engine.Timing.Time.UnscaledTime;
                FollowHighlight();
                return;
            }

            if (_jumpedAt is { } jumped && Engine.Timing.Time.UnscaledTime - jumped < GLIDE_AFTER_SECONDS)
            {
                return;
            }

            RectTransform cursor = VirtualCursor!;
            Vector2 screen = DeviceInfo.Current.ScreenSize;
            float step = Engine.Timing.Time.DeltaTime * _speed;
            Vector3 position = cursor.Position;
            float x = Math.Clamp(position.X + (_stickPosition.X * step), 0f, screen.X);
            float y = Math.Clamp(position.Y + (_stickPosition.Y * step), 0f, screen.Y);
            cursor.Position = new Vector3(x, y, position.Z);
            FollowHighlight();
        }
        catch (Exception ex)
        {
            // A broken cursor stops for good rather than failing every frame.
            Debug.LogException(ex, this);
            SetVirtualCursorActive(false);
            _isSetup = false;
        }
    }

    // The cursor shows where it is; the frame shows what it is on: the control a press there would reach.
    private void FollowHighlight()
    {
        if (Highlight is null)
        {
            return;
        }

        RectTransform cursor = VirtualCursor!;
        if (!cursor.SceneObject.ActiveInHierarchy)
        {
            ShowHighlight(null);
            return;
        }

        Engine.Loop.Runtime runtime = Engine.Loop.Runtime.Require();
        float screenHeight = UiSystem.For(runtime).ScreenSize.Y;
        var pixel = new Vector2(cursor.Position.X, screenHeight - cursor.Position.Y);
        Selectable? under = EventSystem.For(runtime).Raycast(pixel)?.SceneObject.GetComponentInParent<Selectable>();
        ShowHighlight(under is { IsActiveAndEnabled: true } && under.IsInteractable() ? under : null);
    }

    private void ShowHighlight(Selectable? control)
    {
        highlighted = control;

        // On a control the frame says where the cursor is: the ring would only hide the control's text.
        if (VirtualCursor is { } cursor && Highlight is not null)
        {
            for (int i = 0; i < cursor.ChildCount; i++)
            {
                cursor.GetChild(i).SceneObject.SetActive(control is null);
            }
        }

        if (Highlight is not { } frame)
        {
            return;
        }

        if (control?.Transform is not RectTransform target)
        {
            frame.SceneObject.SetActive(false);
            return;
        }

        // The control's drawn rectangle (canvas pixels, y down) in the cursor canvas's screen pixels (y up), a little larger.
        float screenHeight = UiSystem.For(Engine.Loop.Runtime.Require()).ScreenSize.Y;
        Rect drawn = target.PixelRect;
        frame.SizeDelta = new Vector2(drawn.Width + (2 * HIGHLIGHT_MARGIN), drawn.Height + (2 * HIGHLIGHT_MARGIN));
        frame.Position = new Vector3(drawn.X + (drawn.Width / 2), screenHeight - (drawn.Y + (drawn.Height / 2)), 0);
        frame.SceneObject.SetActive(true);
    }

    private const float HIGHLIGHT_MARGIN = 3f;

    /// <summary>How long a key held after its jump waits before the cursor glides on.</summary>
    public const float GLIDE_AFTER_SECONDS = 0.35f;

    private double? _jumpedAt;

    private DialogBase? _dialogSeen;
    private DialogBase? _dialogToEnter;
    private Rect? _dialogTargetBefore;
    private double _dialogOpenedAt;

    // The control the cursor stood on in each dialog still open under another, to go back to when that one closes.
    private readonly Dictionary<DialogBase, Selectable?> _returnTo = [];

    /// <summary>How long a dialog that opened under the cursor may take to settle before the cursor stops waiting for it.</summary>
    public const float ENTER_DIALOG_GIVE_UP_SECONDS = 2f;

    // A dialog opening under the cursor covers whatever it stood on, so the cursor would sit on the
    // dialog's text: it goes to the dialog's first control once the dialog has stopped moving into place.
    // When it closes, the cursor goes back to the control it stood on in the dialog under it.
    private void WatchDialogs(bool playerMoving)
    {
        DialogBase? top = TopmostDialog();
        if (!ReferenceEquals(top, _dialogSeen))
        {
            if (_dialogSeen is { IsAlive: true } covered && top is not null && !_returnTo.ContainsKey(top))
            {
                _returnTo[covered] = highlighted;
            }

            _dialogSeen = top;
            _dialogToEnter = null;
            if (top is not null && _returnTo.Remove(top, out Selectable? before))
            {
                if (before is { IsAlive: true } && VirtualCursor!.SceneObject.ActiveInHierarchy
                    && ReachableRect(before, EventSystem.For(Engine.Loop.Runtime.Require())) is { } back)
                {
                    PlaceCursorOn(back);
                }
            }
            else
            {
                _dialogToEnter = top;
                _dialogTargetBefore = null;
                _dialogOpenedAt = Engine.Timing.Time.UnscaledTime;
            }

            foreach (DialogBase gone in _returnTo.Keys.Where(static d => !d.IsAlive).ToList())
            {
                _returnTo.Remove(gone);
            }
        }

        if (_dialogToEnter is not { } dialog)
        {
            return;
        }

        if (playerMoving || !dialog.IsAlive || !VirtualCursor!.SceneObject.ActiveInHierarchy || Engine.Timing.Time.UnscaledTime - _dialogOpenedAt > ENTER_DIALOG_GIVE_UP_SECONDS)
        {
            _dialogToEnter = null;
            return;
        }

        Rect? target = FirstControlOf(dialog);
        if (target is { } settled && _dialogTargetBefore == settled)
        {
            PlaceCursorOn(settled);
            _dialogToEnter = null;
        }

        _dialogTargetBefore = target;
    }

    // The cursor on the middle of a control's drawn rectangle (canvas pixels, y down).
    private void PlaceCursorOn(Rect drawn)
    {
        RectTransform cursor = VirtualCursor!;
        float screenHeight = UiSystem.For(Engine.Loop.Runtime.Require()).ScreenSize.Y;
        cursor.Position = new Vector3(drawn.X + (drawn.Width / 2), screenHeight - (drawn.Y + (drawn.Height / 2)), cursor.Position.Z);
    }

    private static DialogBase? TopmostDialog()
    {
        if (ScreenManager.instance?.GetDialogs() is not { } dialogs)
        {
            return null;
        }

        for (int i = dialogs.Count - 1; i >= 0; i--)
        {
            if (dialogs[i] is { IsAlive: true } dialog && dialog.SceneObject.ActiveInHierarchy)
            {
                return dialog;
            }
        }

        return null;
    }

    // The rectangle (canvas pixels, y down) of the dialog's first control a press can reach; none while it has none.
    private static Rect? FirstControlOf(DialogBase dialog)
    {
        EventSystem events = EventSystem.For(Engine.Loop.Runtime.Require());
        var controls = new List<(Rect Rect, bool Closes)>();
        foreach (Selectable control in dialog.SceneObject.GetComponentsInChildren<Selectable>())
        {
            if (ReachableRect(control, events) is { } drawn)
            {
                string name = control.SceneObject.Name;
                bool closes = name.Contains("Close", StringComparison.OrdinalIgnoreCase) || name.Contains("Exit", StringComparison.OrdinalIgnoreCase);
                controls.Add((drawn, closes));
            }
        }

        return ChooseFirst(controls) is { } first ? controls[first].Rect : null;
    }

    /// <summary>
    /// The control of a dialog the cursor goes to when the dialog opens: the first in reading order (the
    /// topmost row, and in it the leftmost), leaving its close button and tiny controls (a marker, an
    /// info badge) for when it has nothing else; none without controls.
    /// </summary>
    public static int? ChooseFirst(IReadOnlyList<(Rect Rect, bool Closes)> controls)
    {
        ArgumentNullException.ThrowIfNull(controls);
        int? best = null;
        for (int i = 0; i < controls.Count; i++)
        {
            if (best is not { } b || ComesFirst(controls[i], controls[b]))
            {
                best = i;
            }
        }

        return best;
    }

    private static bool ComesFirst((Rect Rect, bool Closes) a, (Rect Rect, bool Closes) b)
    {
        bool aAside = a.Closes || MathF.Min(a.Rect.Width, a.Rect.Height) < SMALL_TARGET_PIXELS;
        bool bAside = b.Closes || MathF.Min(b.Rect.Width, b.Rect.Height) < SMALL_TARGET_PIXELS;
        if (aAside != bAside)
        {
            return bAside;
        }

        // One row: either's top above the other's middle, so buttons a little out of line still share it.
        bool sameRow = a.Rect.Y < b.Rect.Y + (b.Rect.Height / 2) && b.Rect.Y < a.Rect.Y + (a.Rect.Height / 2);
        return sameRow ? a.Rect.X < b.Rect.X : a.Rect.Y < b.Rect.Y;
    }

    // The control's drawn rectangle when a press in its middle reaches it: enabled, not covered by a dialog, not clipped away.
    private static Rect? ReachableRect(Selectable control, EventSystem events)
    {
        if (!control.IsActiveAndEnabled || !control.IsInteractable() || control.Transform is not RectTransform rect)
        {
            return null;
        }

        Rect drawn = rect.PixelRect;
        if (drawn.Width < 1 || drawn.Height < 1)
        {
            return null;
        }

        var middle = new Vector2(drawn.X + (drawn.Width / 2), drawn.Y + (drawn.Height / 2));
        return ReferenceEquals(events.Raycast(middle)?.SceneObject.GetComponentInParent<Selectable>(), control) ? drawn : null;
    }

    /// <summary>
    /// Puts the cursor on the middle of the control the player means by a press that way (the main
    /// direction of the stick): see <see cref="ChooseNext"/>; false when there is none.
    /// </summary>
    public bool JumpToNextControl(Vector2 stick)
    {
        if (VirtualCursor is not { } cursor || !cursor.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        // Canvas pixels, y down, as the controls' rectangles are.
        Vector2 direction = MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, -MathF.Sign(stick.Y));
        Engine.Loop.Runtime runtime = Engine.Loop.Runtime.Require();
        float screenHeight = UiSystem.For(runtime).ScreenSize.Y;
        EventSystem events = EventSystem.For(runtime);
        Rect from = highlighted is { IsAlive: true } on && on.Transform is RectTransform onRect
            ? onRect.PixelRect
            : new Rect(cursor.Position.X, screenHeight - cursor.Position.Y, 0, 0);
        var candidates = new List<Rect>();
        foreach (Selectable control in FindObjectsByType<Selectable>())
        {
            if (!ReferenceEquals(control, highlighted) && ReachableRect(control, events) is { } drawn)
            {
                candidates.Add(drawn);
            }
        }

        if (ChooseNext(from, direction, candidates) is not { } chosen)
        {
            return false;
        }

        PlaceCursorOn(candidates[chosen]);
        return true;
    }

    /// <summary>
    /// The control a press in <paramref name="direction"/> (a unit step, canvas pixels, y down) goes to
    /// from <paramref name="from"/> (the control the cursor is on, or the cursor's point), by the gaps
    /// between their edges rather than their middles: the nearest one in line with it (its side facing
    /// the press overlapping the current one's), else the nearest within 45 degrees, else any that way;
    /// its middle lies past the current one's facing edge.
    /// A control inside the current one (a lock drawn on a button) and one round it (the card behind a
    /// button) are not next to it, and a tiny one (a marker, a badge) gives way to a proper control about
    /// as near. None when nothing lies that way.
    /// </summary>
    public static int? ChooseNext(Rect from, Vector2 direction, IReadOnlyList<Rect> candidates)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        Vector2 fromCentre = Centre(from);
        int? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            Rect c = candidates[i];
            Vector2 centre = Centre(c);
            if ((from.Width > 0 && from.Height > 0 && Inside(from, centre)) || Inside(c, fromCentre))
            {
                continue;
            }

            // Its middle past the current control's facing edge: one beside it, a little lower, is not below it.
            Vector2 offset = centre - fromCentre;
            float ahead = Vector2.Dot(offset, direction);
            float halfDepth = MathF.Abs(direction.X) * from.Width / 2 + MathF.Abs(direction.Y) * from.Height / 2;
            if (ahead < MathF.Max(MIN_JUMP_PIXELS, halfDepth))
            {
                continue;
            }

            bool horizontal = direction.X != 0;
            float gap = MathF.Max(0, horizontal
                ? (direction.X > 0 ? c.X - (from.X + from.Width) : from.X - (c.X + c.Width))
                : (direction.Y > 0 ? c.Y - (from.Y + from.Height) : from.Y - (c.Y + c.Height)));
            float across = horizontal
                ? MathF.Max(0, MathF.Max(c.Y - (from.Y + from.Height), from.Y - (c.Y + c.Height)))
                : MathF.Max(0, MathF.Max(c.X - (from.X + from.Width), from.X - (c.X + c.Width)));
            float aside = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            float score = gap + (2 * across) + (0.1f * aside);
            if (across > 0)
            {
                score += aside > ahead ? OUT_OF_LINE_PENALTY : OFF_LINE_PENALTY;
            }

            if (MathF.Min(c.Width, c.Height) < SMALL_TARGET_PIXELS)
            {
                score += SMALL_TARGET_PENALTY;
            }

            if (score < bestScore)
            {
                (best, bestScore) = (i, score);
            }
        }

        return best;
    }

    private static Vector2 Centre(Rect r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));

    private static bool Inside(Rect r, Vector2 p) => p.X > r.X && p.X < r.X + r.Width && p.Y > r.Y && p.Y < r.Y + r.Height;

    private const float MIN_JUMP_PIXELS = 8f;

    // A control thinner than this (a marker, a lock, a badge) is passed over for one about this much further.
    private const float SMALL_TARGET_PIXELS = 30f;

    private const float SMALL_TARGET_PENALTY = 120f;

    // One in line with the current control is taken before one this much nearer off the line.
    private const float OFF_LINE_PENALTY = 150f;

    private const float OUT_OF_LINE_PENALTY = 100000f;
}
