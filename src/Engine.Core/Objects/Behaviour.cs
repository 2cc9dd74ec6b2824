using System.Collections;
using System.Runtime.CompilerServices;
using Engine.Loop;
using Engine.Routines;

namespace Engine.Objects;

/// <summary>
/// A component with the frame loop's hooks. Override only the hooks you need: the loop calls the
/// per-frame ones only for types that override them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _enableCalled;

    /// <summary>A disabled behaviour gets no frame hooks; its routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            AttachedObject?.Transform.OnChanged();
            if (SceneObject.ActiveInHierarchy && Awoken && !Destroyed)
            {
                if (value)
                {
                    Runtime.Require().EnableBehaviour(this);
                }
                else
                {
                    Runtime.Require().DisableBehaviour(this);
                }
            }
        }
    }

    public bool IsActiveAndEnabled
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)] // read per node by the UI pass, whose walk is large
        get => _enabled && _enableCalled && !Destroyed;
    }

    internal bool EnableCalled
    {
        get => _enableCalled;
        set
        {
            if (_enableCalled != value)
            {
                _enableCalled = value;
                AttachedObject?.Transform.OnChanged();
            }
        }
    }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Starts a routine on this behaviour. Its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Require().Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Require().Routines.StopAll(this);

    /// <summary>When the component is created (or its object first becomes active).</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first frame hook, in the frame after the behaviour was first enabled.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>When the component is destroyed; only for components that woke.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    private protected override void ResetEngineState()
    {
        EnableCalled = false;
        Started = false;
        StartQueued = false;
    }
}
