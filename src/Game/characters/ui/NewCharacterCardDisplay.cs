using Engine.Objects;

/// <summary>The card of a character just found: not pressable, without its card count.</summary>
public sealed class NewCharacterCardDisplay : NonInteractableCharacterCardDisplay
{
    public SceneObject? cardCountContainer { get; set; }

    public override void Setup(IProgressData progressData)
    {
        Setup(progressData, CardProgressDisplayMode.NONE, CurrentContent(), false);
        cardCountContainer?.SetActive(false);
    }
}
