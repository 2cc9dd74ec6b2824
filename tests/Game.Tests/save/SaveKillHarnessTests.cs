/*
 * Runs the kill harness as a separate dotnet process and judges it by exit code and printed text.
 * Both tests go through RunHarness, which asks HarnessAssembly for the path of the DLL, building
 * it first if it is missing, then collects both output streams under a time limit. Fixed seeds are
 * passed so the arguments are the same on every run.
 */
using System.Diagnostics;

namespace Game.Tests.Save;

/// <summary>
/// The kill harness itself (tools/SaveKillHarness): against a writer that overwrites files in place it
/// must see the torn save, and against the game's own writer a short run must survive every kill.
/// </summary>
public sealed class SaveKillHarnessTests
{
    /// <summary>
    /// Caps one harness run; the build in HarnessAssembly is not counted in it.
    /// </summary>
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(4);

    [Fact]
    public void The_harness_catches_a_save_written_in_place()
    {
        (int exitCode, string output) = RunHarness("--kills", "40", "--writer", "plain", "--records", "2000", "--seed", "7");

        // Exactly 1 is expected, so another non-zero code does not pass as a caught loss. The
        // output serves as the failure message.
        Assert.True(exitCode == 1, output);
        Assert.Contains("LOST", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("late")]
    [InlineData("new")]
    public void The_games_own_writer_survives_a_short_run_of_kills(string save)
    {
        (int exitCode, string output) = RunHarness("--kills", "4", "--records", "500", "--seed", "11", "--save", save);

        Assert.True(exitCode == 0, output);
        Assert.Contains("survived 4 of 4 kills", output, StringComparison.Ordinal);
        Assert.Contains(save == "late" ? "a late-game save of 802 records" : "a new player's save", output, StringComparison.Ordinal);
    }

    private static (int ExitCode, string Output) RunHarness(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(HarnessAssembly());
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using Process process = Process.Start(start)!;
        // Both pipes are drained before the wait; a child blocked on a full pipe would never exit
        // and would run into the timeout.
        System.Threading.Tasks.Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        System.Threading.Tasks.Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunTimeout))
        {
            // The whole tree is killed, so processes the harness has started do not outlive the
            // test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The harness did not finish within " + RunTimeout);
        }

        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }

    /// <summary>The harness built beside this test assembly's configuration; built here when the solution build has not made it yet.</summary>
    private static string HarnessAssembly()
    {
        string testFolder = AppContext.BaseDirectory;
        // The base directory ends in bin/configuration/framework. One step up gives the
        // configuration, and five steps pass bin, the test project and tests to reach the
        // repository root.
        var framework = new DirectoryInfo(testFolder.TrimEnd(Path.DirectorySeparatorChar));
        string configuration = framework.Parent!.Name;
        string root = framework.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        string project = Path.Combine(root, "tools", "SaveKillHarness", "SaveKillHarness.csproj");
        string assembly = Path.Combine(root, "tools", "SaveKillHarness", "bin", configuration, framework.Name, "SaveKillHarness.dll");
        // A DLL that exists is used as it stands; only a missing one starts a build.
        if (!File.Exists(assembly))
        {
            var build = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
            foreach (string argument in (string[])["build", project, "-c", configuration, "--nologo", "-v", "quiet"])
            {
                build.ArgumentList.Add(argument);
            }

            using Process process = Process.Start(build)!;
            // Read to the end before waiting, for the same pipe reason; only one stream is
            // redirected, so a plain blocking read is enough.
            string log = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, "Cannot build the kill harness: " + log);
        }

        return assembly;
    }
}
