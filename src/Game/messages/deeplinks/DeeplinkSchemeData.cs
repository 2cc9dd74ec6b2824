/// <summary>A link prefix and the park a link starting with it is for.</summary>
[Serializable]
public sealed class DeeplinkSchemeData
{
    public string name = "";

    public string scheme = "";

    public UserData.Content category = UserData.Content.Permanent;
}
