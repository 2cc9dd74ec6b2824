/// <summary>
/// What every card view offers its host: set up once per item, refreshed when the host's screen shows
/// again, badges driven by hosts that compute them, and cleaned up when the host drops the card.
/// </summary>
public interface ICardDisplay
{
    void Setup(IProgressData progressData);

    void Cleanup();

    void Refresh();

    void OnScreenEnter();

    void SetAffordableNotificationState(bool state);

    void SetNewNotificationState(bool state);

    SceneObject sceneObject { get; }

    Transform transform { get; }
}
