using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Stands in for a particle system: emits <see cref="Count"/> dots over <see cref="Duration"/> seconds,
/// each flying out from the object's position for <see cref="Lifetime"/> seconds, and reports when the
/// last has faded. The dots' directions come from <see cref="Seed"/>, so a burst looks the same every time.
/// </summary>
public sealed class ParticleBurst : Behaviour, IDrawable
{
    [NonSerialized]
    private float _elapsed;
    [NonSerialized]
    private float _emitEnd;
    [NonSerialized]
    private bool _playing;

    /// <summary>Raised once when a burst has played out (not when it is cleared).</summary>
    public event Action? Finished;

    /// <summary>Seconds of emission.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.5f;

    public int Count { get; set; } = 12;

    /// <summary>Canvas pixels a particle travels in its life.</summary>
    public float Spread { get; set; } = 60f;

    public float ParticleSize { get; set; } = 8f;

    public Color32 Color { get; set; } = Color32.White;

    public int Seed { get; set; } = 1;

    /// <summary>Starts a burst when the component is enabled, as particle systems set to play on awake do.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>True from <see cref="Play"/> until the last particle has faded.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _playing && _elapsed < _emitEnd;

    public float Elapsed => _elapsed;

    /// <summary>Starts a burst from the beginning.</summary>
    public void Play()
    {
        _elapsed = 0f;
        _emitEnd = Math.Max(0f, Duration);
        _playing = true;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too and nothing is raised.</summary>
    public void Stop(bool clear = false)
    {
        if (!_playing)
        {
            return;
        }

        if (clear)
        {
            _playing = false;
            return;
        }

        _emitEnd = Math.Min(_emitEnd, _elapsed);
    }

    public void Advance(float deltaTime)
    {
        if (!_playing)
        {
            return;
        }

        _elapsed += Math.Max(0f, deltaTime);
        if (_elapsed >= _emitEnd + Math.Max(0f, Lifetime))
        {
            _playing = false;
            Finished?.Invoke();
        }
    }

    public void Collect(List<DrawCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        if (!_playing || Count <= 0 || Lifetime <= 0f)
        {
            return;
        }

        Vector3 origin = Transform.Position;
        var random = new Random(Seed);
        for (int i = 0; i < Count; i++)
        {
            float angle = random.NextSingle() * MathF.Tau;
            float born = _emitEnd * i / Count;
            float age = _elapsed - born;
            if (born > _emitEnd || age < 0f || age > Lifetime)
            {
                continue;
            }

            float life = age / Lifetime;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (Spread * life);
            var position = new Vector2(origin.X, origin.Y) + offset - new Vector2(ParticleSize / 2f);
            Color32 color = Color.WithAlpha((byte)(Color.A * (1f - life)));
            commands.Add(new DrawCommand(DrawKind.Rectangle, position, new Vector2(ParticleSize), color, 1f, null, 0));
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
}
