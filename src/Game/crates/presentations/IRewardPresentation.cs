/// <summary>How a reward granted outside a crate dialog (pass milestones, event prizes) is shown once it is the player's.</summary>
public interface IRewardPresentation
{
    /// <summary>Shows the reward; <paramref name="onComplete"/> runs when the presentation has ended.</summary>
    void Play(Action? onComplete);

    /// <summary>Whether it may play over any screen.</summary>
    bool IsSafeToPlayAnywhere();
}
