using System.Text.RegularExpressions;
using Engine.Async;
using Kestrelwick.Boot;
using Kestrelwick.Save;
using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// The AB test and group a remote setting's value belongs to. The first time the account meets a test
/// with a well-formed group, the test is recorded in the player's data and one "abTest" event is sent.
/// </summary>
[Serializable]
public sealed partial class AbTestSettings
{
    public const string GROUP_PATTERN = @"^(?<groupName>Control|Variant\s[A-Z]+)$";

    [FormerlyStoredAs("testName")]

    [StoredField] private string? _testName;
    [FormerlyStoredAs("testGroup")]
    [StoredField] private string? _testGroup;

    public AbTestSettings()
    {
    }

    [System.Text.Json.Serialization.JsonConstructor]
    public AbTestSettings(string? testName, string? testGroup)
    {
        _testName = testName;
        _testGroup = testGroup;
    }

    public string? TestName => _testName;

    public string? TestGroup => _testGroup;

    /// <summary>Control, or Variant, one white-space character and capital letters; never an empty group.</summary>
    public bool IsValidGroup() => !string.IsNullOrEmpty(_testGroup) && GroupRegex().IsMatch(_testGroup);

    /// <summary>Starts the record-and-report flow; it runs on by itself across frames and ends silently on cancellation.</summary>
    public void SendTelvaneEvent(CancellationToken cancellationToken) => SendTelvaneEventAsync(cancellationToken).Forget();

    /// <summary>Whether the account has not met <paramref name="testName"/> yet (exact comparison); false when that cannot be read.</summary>
    public async System.Threading.Tasks.Task<bool> IsNewTestName(string testName, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        try
        {
            if (!DependenciesReady())
            {
                await WaitForDependenciesAsync(cancellationToken);
            }

            return !UserData.current!.AbTestNames.Contains(testName);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to parse test name: {0}\n{1}", testName, ex);
            return false;
        }
    }

    /// <summary>Records the test in the player's data and starts a save to both stores, not waited for.</summary>
    public async BclTask AddTestNameToUserData(string testName, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        try
        {
            if (!DependenciesReady())
            {
                await WaitForDependenciesAsync(cancellationToken);
            }

            if (UserData.current!.TryAddNewAbTestName([testName]))
            {
                GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
            }
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to add test name to User Data: {0}\n{1}", testName, ex);
        }
    }

    /// <summary>Ends, checked once per frame, when the game controller has the player's user record and data.</summary>
    public static async BclTask WaitForDependenciesAsync(CancellationToken cancellationToken)
    {
        while (!DependenciesReady())
        {
            await Awaitable.NextFrameAsync(cancellationToken);
            cancellationToken.ThrowIfCancellationRequested();
        }
    }

    private static bool DependenciesReady() => BaseGameController.instance is { user: not null } && UserData.current is not null;

    private async BclTask SendTelvaneEventAsync(CancellationToken cancellationToken)
    {
        string? testName = _testName;
        try
        {
            await WaitForDependenciesAsync(cancellationToken);
            if (string.IsNullOrEmpty(testName) || !IsValidGroup())
            {
                return;
            }

            // Once the data is there, check, record and send run within one step, so two settings of
            // the same unmet test send the event once.
            if (!await IsNewTestName(testName, cancellationToken))
            {
                return;
            }

            await AddTestNameToUserData(testName, cancellationToken);
            Telvane.Instance.SendEvent(new ABTestEvent(testName, _testGroup));
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to send Telvane event for test: {0}\n{1}", testName, ex);
        }
    }

    [GeneratedRegex(GROUP_PATTERN, RegexOptions.CultureInvariant)]
    private static partial Regex GroupRegex();
}
