/// <summary>The reveal of a new business-boosting character: the base reveal and what its perks act on.</summary>
public sealed class NewCharacterDialog : NewAbstractCharacterDialog
{
    public CharacterBusinessInfluenceDisplay? characterBusinessInfluenceDisplay { get; set; }

    public Character? revealedCharacter { get; private set; }

    public override void Setup(AbstractCharacter character, Action onAnimationComplete)
    {
        base.Setup(character, onAnimationComplete);
        revealedCharacter = character as Character;
        if (revealedCharacter is not null)
        {
            characterBusinessInfluenceDisplay?.Setup(revealedCharacter);
        }
    }
}
