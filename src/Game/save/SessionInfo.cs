namespace Kestrelwick.Save;

/// <summary>The back end's session key, kept in "session.json" beside the save. Never logged.</summary>
[Serializable]
public sealed class SessionInfo
{
    public string key = "";
}
