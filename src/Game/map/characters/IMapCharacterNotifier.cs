/// <summary>Something attached to a character slot that may want the slot's map notification (a repeater, a trade bubble).</summary>
public interface IMapCharacterNotifier
{
    event Action RefreshNotification;

    bool ShouldShowNotification();
}
