namespace Features.Crates;

/// <summary>Content a reward can unlock (a character, repeater, costume or avatar), as the loaded content answers for it.</summary>
public interface IUnlockableContent
{
    string dataName { get; }

    /// <summary>Whether the player can still receive it in that park.</summary>
    bool CanUnlock(UserData.Content contentMode);
}
