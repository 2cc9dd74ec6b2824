namespace Kestrelwick.Save;

/// <summary>The back end's session key and this install's secret, kept in "session.json" beside the save. Never logged.</summary>
[Serializable]
public sealed class SessionInfo
{
    public string key = "";

    /// <summary>The proof of this install that the back end gave at a load; "" until one has.</summary>
    public string installSecret = "";
}
