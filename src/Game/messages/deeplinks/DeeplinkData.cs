/// <summary>One parsed link: its park, its full text, its query keys in link order and the actions to run.</summary>
public sealed class DeeplinkData(UserData.Content type, string urlSchema, List<string> args, List<DeeplinkEvent> actions)
{
    public UserData.Content type { get; } = type;

    public string urlSchema { get; } = urlSchema;

    public List<string> args { get; } = args;

    public List<DeeplinkEvent> actions { get; set; } = actions;
}
