namespace Engine.Animation;

/// <summary>One test of a transition on a parameter; <see cref="Threshold"/> serves the number comparisons.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    public int ParameterId { get; } = Animator.StringToHash(Parameter);
}
