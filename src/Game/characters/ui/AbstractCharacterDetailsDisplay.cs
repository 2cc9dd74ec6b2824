/// <summary>The base of the details sections under a card in the upgrade dialog: the character shown and the park it is shown for.</summary>
public abstract class AbstractCharacterDetailsDisplay : Behaviour
{
    protected AbstractCharacterData? _abstractCharacterData;
    protected UserData.Content _forcedContentMode;

    public AbstractCharacterData? abstractCharacterData => _abstractCharacterData;

    public virtual void Setup(AbstractCharacterData abstractCharacterData, UserData.Content contentMode)
    {
        _abstractCharacterData = abstractCharacterData;
        _forcedContentMode = contentMode;
    }

    public abstract void Refresh();
}
