/*
 * Builds the sheet through GameTemplates on a fresh scene object under a headless host, then
 * answers it one way per case and checks the list that collected the answers. The host is created
 * by its field initialiser, before the constructor makes the root, and Dispose goes the other way
 * round.
 */
namespace Game.Tests.Purchasing.Sandbox;

/// <summary>The test-purchase sheet answers once: yes only for Confirm.</summary>
public sealed class SandboxPurchaseSheetTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new();
    private readonly SceneObject _root;

    public SandboxPurchaseSheetTests() => _root = new SceneObject("Sheet");

    public void Dispose()
    {
        EngineObject.Destroy(_root);
        _host.Dispose();
    }

    public static TheoryData<string, bool> Ways => new()
    {
        { "confirm", true },
        { "cancel", false },
        { "back", false },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Only_confirm_buys_and_the_answer_comes_once(string way, bool expected)
    {
        GameTemplates.BuildSandboxPurchaseSheet(_root);
        SandboxPurchaseSheet sheet = _root.GetComponent<SandboxPurchaseSheet>()!;
        var answers = new List<bool>();
        sheet.Setup("Pouch of Hash Coins", "$0.99", answers.Add);

        switch (way)
        {
            case "confirm":
                sheet.HandleConfirmPress();
                break;
            case "cancel":
                sheet.HandleCloseButtonPress();
                break;
            default:
                sheet.Close();
                break;
        }

        // This extra press comes after the sheet has already answered, so it must add nothing: for
        // "cancel" the list stays [false] and doesn't become [false, true].
        sheet.HandleConfirmPress();
        Assert.Equal([expected], answers);
        Assert.Contains("$0.99", sheet.productText, StringComparison.Ordinal);
        Assert.Contains("No money is charged", SandboxPurchaseSheet.NOTICE, StringComparison.Ordinal);
    }
}
