using Kestrelwick.Services.Telvane;

/// <summary>The "abTest" event: a test the back end assigned and the player's group in it.</summary>
public sealed class ABTestEvent(string? testName, string? groupName) : TelvaneEvent("abTest")
{
    public const int TEST_NAME_SIZE = 64;
    public const int GROUP_NAME_SIZE = 64;

    public string testName { get; } = FormatString(testName, TEST_NAME_SIZE);

    public string groupName { get; } = FormatString(groupName, GROUP_NAME_SIZE);

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["testName"] = testName;
        table["groupName"] = groupName;
    }
}
