/// <summary>A query key, where in the link it counts, for which park, and the actions it triggers.</summary>
[Serializable]
public sealed class DeeplinkURLData
{
    public string name = "";

    public string arg = "";

    public UserData.Content compatibleMode = UserData.Content.Both;

    /// <summary>Positions among the link's query keys, from 0, at which the key counts; by default only first.</summary>
    public List<int> compatibleQueryPosition = [0];

    public List<DeeplinkEvent> actions = [];
}
