/// <summary>A character announced for later: the template alone shows the card, so the view only keeps the data.</summary>
public sealed class UnlockedSoonCharacterCardDisplay : Behaviour, ICardDisplay
{
    public CharacterData? characterData { get; private set; }

    public SceneObject sceneObject => SceneObject;

    public Transform transform => Transform;

    public void Setup(IProgressData progressData) => characterData = progressData as CharacterData;

    public void Cleanup()
    {
    }

    public void Refresh()
    {
    }

    public void OnScreenEnter()
    {
    }

    public void SetAffordableNotificationState(bool state)
    {
    }

    public void SetNewNotificationState(bool state)
    {
    }
}
