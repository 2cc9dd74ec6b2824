using Engine.Objects;

namespace Engine.Animation;

/// <summary>
/// Stands in for a skeleton asset of a 2D skeletal animation player: the names of its animations, their
/// lengths and their events. A <see cref="SkeletonView"/> plays them.
/// </summary>
public sealed class SkeletonData : Asset
{
    private readonly Dictionary<string, SkeletonAnimation> _animations = new(StringComparer.Ordinal);

    public SkeletonData(string name = "Skeleton")
    {
        Name = name;
    }

    public IReadOnlyCollection<SkeletonAnimation> Animations => _animations.Values;

    public SkeletonData AddAnimation(string name, float duration, params SkeletonEvent[] events)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(events);
        if (!(duration >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Cannot give animation '{name}' of skeleton '{Name}' a negative or undefined duration.");
        }

        foreach (SkeletonEvent e in events)
        {
            if (!(e.Time >= 0f && e.Time <= duration))
            {
                throw new ArgumentOutOfRangeException(nameof(events), e.Time, $"Cannot place event '{e.Name}' of animation '{name}' outside its {duration} s.");
            }
        }

        SkeletonEvent[] sorted = [.. events.OrderBy(e => e.Time)];
        _animations[name] = new SkeletonAnimation(name, duration, sorted);
        return this;
    }

    public SkeletonAnimation? Find(string name) => _animations.GetValueOrDefault(name);
}
