using Engine.Animation;
using Engine.Loop;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>
/// The root of a story scene template: its slots where puppets stand, their speech bubbles, the
/// off-screen bubbles, the named shots the camera frames and the continue button.
/// </summary>
public sealed partial class PlotPointTemplate : Behaviour
{
    private Animator? _animator;
    private RectTransform? _sceneRoot;
    private List<Slot> _slots = [];
    private Dictionary<string, Slot> _slotsLookup = new(StringComparer.Ordinal);
    private List<OffscreenBubble> _offscreenBubbles = [];
    private List<SceneObject?> _shots = [];
    private Dictionary<string, SceneObject>? _shotsLookup;
    private RectTransform? _parallaxObject;

    // The lean states a story's author is offered (the scene's builder names them); and four values
    // nothing sets or reads, kept from the authoring data.
    private string _leanInLeftAnimationStateName = "";
    private string _leanOutLeftAnimationStateName = "";
    private string _leanInRightAnimationStateName = "";
    private string _leanOutRightAnimationStateName = "";
    private readonly double _parallaxLeft = 0;
    private readonly double _parallaxRight = 0;
    private SceneObject? _leftmostShot;
    private SceneObject? _rightmostShot;
    private readonly Vector3 _leftmostFGLoc = Vector3.Zero;
    private readonly Vector3 _rightmostFGLoc = Vector3.Zero;
    private SceneObject? _continueButton;
    private SwitchStack? _continueButtonSwitch;

    public Animator? animator => _animator ??= GetComponent<Animator>();

    /// <summary>What shot transitions move and scale.</summary>
    public RectTransform? sceneRoot { get => _sceneRoot; set => _sceneRoot = value; }

    public RectTransform? parallaxObject { get => _parallaxObject; set => _parallaxObject = value; }

    public SceneObject? continueButton { get => _continueButton; set => _continueButton = value; }

    public SceneObject? leftmostShot => _leftmostShot;

    public SceneObject? rightmostShot => _rightmostShot;

    /// <summary>The lean state names offered to the story's author; the running game does not read them.</summary>
    public string leanInLeftAnimationStateName => _leanInLeftAnimationStateName;

    public string leanOutLeftAnimationStateName => _leanOutLeftAnimationStateName;

    public string leanInRightAnimationStateName => _leanInRightAnimationStateName;

    public string leanOutRightAnimationStateName => _leanOutRightAnimationStateName;

    public double parallaxLeft => _parallaxLeft;

    public double parallaxRight => _parallaxRight;

    public Vector3 leftmostFGLoc => _leftmostFGLoc;

    public Vector3 rightmostFGLoc => _rightmostFGLoc;

    public IEnumerable<string> slotNames => _slots.Select(s => s.name);

    public IEnumerable<string> shots => _shots.Where(s => s.Exists()).Select(s => s!.Name);

    public IReadOnlyList<Slot> slots => _slots;

    public IReadOnlyList<OffscreenBubble> offscreenBubbles => _offscreenBubbles;

    /// <summary>Names the states of the root's animator that slide each side's character in and out.</summary>
    public void NameLeanStates(string leanInLeft, string leanOutLeft, string leanInRight, string leanOutRight)
    {
        _leanInLeftAnimationStateName = leanInLeft ?? "";
        _leanOutLeftAnimationStateName = leanOutLeft ?? "";
        _leanInRightAnimationStateName = leanInRight ?? "";
        _leanOutRightAnimationStateName = leanOutRight ?? "";
    }

    /// <summary>Sets the template's parts (the builder of a scene template calls it once).</summary>
    public void Bind(IEnumerable<Slot> slots, IEnumerable<OffscreenBubble> offscreenBubbles, IEnumerable<SceneObject> shotObjects)
    {
        _slots = [.. slots];
        _offscreenBubbles = [.. offscreenBubbles];
        _shots = [.. shotObjects];
        _shotsLookup = null;
        RebuildSlotsLookup();
    }

    public void Initialize()
    {
        // A copy of the template may carry the prototype's lookups: build its own.
        _shotsLookup = null;
        RebuildSlotsLookup();
        BuildShotsLookup();
        FindBoundaryShots();
        if (_continueButton is not null && _continueButtonSwitch is null)
        {
            _continueButtonSwitch = new SwitchStack(true);
            _continueButtonSwitch.onSwitch += OnContinueButtonSwitch;
        }
    }

    public Slot GetSlot(string name) =>
        _slotsLookup.TryGetValue(name ?? "", out Slot? slot) ? slot : throw new KeyNotFoundException($"The scene template '{SceneObject.Name}' has no slot '{name}'.");

    public bool HasSlot(string name) => _slotsLookup.ContainsKey(name ?? "");

    public SceneObject LookupShot(string name)
    {
        BuildShotsLookup();
        return _shotsLookup!.TryGetValue(name ?? "", out SceneObject? shot) ? shot : throw new KeyNotFoundException($"The scene template '{SceneObject.Name}' has no shot '{name}'.");
    }

    public void EnableFGObjects(bool enable) => _parallaxObject?.SceneObject.SetActive(enable);

    public void UpdateFGParallax(double percentageFromLeft, double marginFactor)
    {
        if (_parallaxObject is null)
        {
            return;
        }

        double span = _parallaxObject.Rect.Width - marginFactor;
        System.Numerics.Vector3 position = _parallaxObject.LocalPosition;
        _parallaxObject.LocalPosition = position with { X = (float)((span * percentageFromLeft) - (span * 0.5)) };
    }

    /// <summary>Shows the continue button once no requester holds it hidden; false adds the requester's hold.</summary>
    public void SetContinueButtonActive(bool state, object? requester)
    {
        if (_continueButtonSwitch is null)
        {
            return;
        }

        object holder = requester ?? this;
        if (state)
        {
            _continueButtonSwitch.SwitchOff(holder);
        }
        else
        {
            _continueButtonSwitch.SwitchOn(holder);
        }
    }

    /// <summary>Hides every bubble, then shows <paramref name="text"/> in the bubble that fits the slot's place in view.</summary>
    public void SetDialogueForSlot(string slotName, string text, Dialogue.OffscreenBubbleType type)
    {
        HideAllBubbles();
        ShowDialogue(slotName, text, type);
    }

    /// <summary>The name of the tab over a bubble that says who speaks ("Speaker"); a bubble without one shows no name.</summary>
    public const string SPEAKER_TAG = "Speaker";

    /// <summary>Writes <paramref name="speaker"/> on the speaker tab of every bubble that has one (the shown one among them); empty hides the tabs.</summary>
    public void SetSpeakerName(string speaker)
    {
        IEnumerable<SceneObject?> bubbles = _slots.Select(slot => slot.speechBubble).Concat(_offscreenBubbles.Select(bubble => bubble.bubble));
        foreach (SceneObject? bubble in bubbles)
        {
            if (bubble?.Transform.Find(SPEAKER_TAG) is not { } tab)
            {
                continue;
            }

            tab.SceneObject.SetActive(!string.IsNullOrEmpty(speaker));
            if (tab.SceneObject.GetComponentInChildren<Label>(true) is { } name)
            {
                name.Text = speaker ?? "";
            }
        }
    }

    // The story's scene plays no clips of its own: the steps animate its objects through their state machines.
    public void PlayAnimation(string stateName) => _ = stateName;

    public void StopAnimation(string stateName) => _ = stateName;

    public void SkipAllAnimations()
    {
    }

    public void StopAllAnimations()
    {
    }

    public IEnumerator WaitForAnimation(string stateName)
    {
        _ = stateName;
        yield break;
    }

    public void HideAllBubbles()
    {
        foreach (Slot slot in _slots)
        {
            slot.speechBubble?.SetActive(false);
        }

        foreach (OffscreenBubble bubble in _offscreenBubbles)
        {
            bubble.bubble?.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_continueButtonSwitch is not null)
        {
            _continueButtonSwitch.onSwitch -= OnContinueButtonSwitch;
        }
    }

    // 0 at the left edge of the screen, 1 at the right.
    private static float ViewportX(Transform root)
    {
        float width = Runtime.Current is { } runtime ? UiSystem.For(runtime).ScreenSize.X : 0f;
        return width > 0f ? root.Position.X / width : 0.5f;
    }

    private SceneObject? FindOffscreen(Dialogue.OffscreenBubbleType type, OffscreenBubble.Orientation orientation) =>
        _offscreenBubbles.FirstOrDefault(b => b.Equals(type, orientation))?.bubble;

    private void ShowDialogue(string slotName, string text, Dialogue.OffscreenBubbleType type)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        Slot slot = GetSlot(slotName);
        SceneObject? bubble = slot.speechBubble;
        if (slot.useOffscreenBubbles && slot.root is { } root)
        {
            float x = ViewportX(root);
            if (x > 1f)
            {
                bubble = FindOffscreen(type, OffscreenBubble.Orientation.Right) ?? bubble;
            }
            else if (x < 0f)
            {
                bubble = FindOffscreen(type, OffscreenBubble.Orientation.Left) ?? bubble;
            }
        }

        if (bubble is null)
        {
            return;
        }

        bubble.SetActive(true);
        if (bubble.GetComponentInChildren<Label>(true) is { } label)
        {
            label.Text = text;
        }
    }

    private void OnContinueButtonSwitch(SwitchStack stack, bool value)
    {
        if (_continueButton.Exists())
        {
            _continueButton.SetActive(!value);
        }
    }

    private void RebuildSlotsLookup()
    {
        _slotsLookup = new Dictionary<string, Slot>(StringComparer.Ordinal);
        foreach (Slot slot in _slots)
        {
            if (!string.IsNullOrEmpty(slot.name))
            {
                _slotsLookup.TryAdd(slot.name, slot);
            }
        }
    }

    private void BuildShotsLookup()
    {
        if (_shotsLookup is not null)
        {
            return;
        }

        _shotsLookup = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (SceneObject? shot in _shots)
        {
            if (shot.Exists())
            {
                _shotsLookup.TryAdd(shot.Name, shot);
            }
        }
    }

    private void FindBoundaryShots()
    {
        _leftmostShot = null;
        _rightmostShot = null;
        foreach (SceneObject shot in _shotsLookup!.Values)
        {
            float x = shot.Transform.LocalPosition.X;
            if (_leftmostShot is null || x < _leftmostShot.Transform.LocalPosition.X)
            {
                _leftmostShot = shot;
            }

            if (_rightmostShot is null || x > _rightmostShot.Transform.LocalPosition.X)
            {
                _rightmostShot = shot;
            }
        }
    }
}
