/// <summary>Gives the analytics event service the player statistics it attaches to every event.</summary>
public interface ITelvaneUserData
{
    Dictionary<string, object> GetUserStats();
}
