/*
 * Checks a saved game by loading it through the game's own store code on a headless host, then
 * prints one "save: " line and returns 0 or 1. The check can also run in a child process, which
 * starts this same program with --verify and picks that line out of the captured output. The two
 * paths thus share a contract: the line's prefix and the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;
using Engine.Scenes;
using Kestrelwick.Save;

namespace SoakRun;

/// <summary>Reads the save in a data folder as the next start would: each file's signature must verify; prints what it holds.</summary>
internal static class SaveCheck
{
    private const string SceneName = "SoakRunSaveCheck";

    public static int Run(string folder)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = folder, StartupAssemblies = [typeof(GenericStore).Assembly] });
        // The scene's setup does nothing, so loading it adds no objects of its own.
        SceneManager.Register(SceneName, static _ => { });
        SceneManager.LoadScene(SceneName);
        host.Step(2);
        GenericStore store = GenericStore.instance;
        store.isOnline = static () => false;
        var local = new LocalStoreService();
        foreach (Category category in Enum.GetValues<Category>())
        {
            local.ActivateCategory(category, null, folder);
        }

        LocalStoreService.LoadGSObjectData loaded = local.LoadGSObject();
        var parts = new List<string>();
        // A load error or a missing root fails the check at once, but the loop below still reports
        // on each category.
        bool whole = loaded.error is null && loaded.root is not null;
        foreach (Category category in Enum.GetValues<Category>())
        {
            string node = GenericStore.GetRootNodeNameByCategory(category)!;
            // A null root, an absent node and a node of another type all count as missing.
            bool present = loaded.root?.data.GetValueOrDefault(node) is GSObject;
            // Once false this stays false: one missing category among several gives "NOT verified"
            // and exit code 1, though the others print "ok".
            whole &= present;
            parts.Add(node + "=" + (present ? "ok" : "missing"));
        }

        if (loaded.root?.data.GetValueOrDefault("progress") is UserProgressData progress)
        {
            parts.Add("businesses=" + progress.GetListProperty<GSObject>(UserProgressData.BUSINESS_LIST_PROPERTY).Count.ToString(CultureInfo.InvariantCulture));
            parts.Add("lifetimeCash=" + progress.lifeTimeCashEarned.ToString("0.##", CultureInfo.InvariantCulture));
        }

        // Files set aside are only reported; they do not change the verdict.
        if (Directory.GetFiles(folder, "*.rejected-*").Length is > 0 and var rejected)
        {
            parts.Add("kept-aside=" + rejected.ToString(CultureInfo.InvariantCulture));
        }

        // The error's line breaks become spaces because InChild reads the output line by line and
        // keeps a single one.
        Console.WriteLine("save: " + (whole ? "verified " : "NOT verified ") + string.Join(" ", parts) + (loaded.error is null ? "" : " (" + loaded.error.message.ReplaceLineEndings(" ") + ")"));
        return whole ? 0 : 1;
    }

    /// <summary>The check in a process of its own (the game's statics stay out of it); its output line goes to <paramref name="said"/>.</summary>
    public static int InChild(string folder, out string said)
    {
        (int code, List<string> lines) = Child.Run(["--verify", "--data-dir", folder], TimeSpan.FromMinutes(2));
        // Stderr lines carry a "[stderr] " prefix, so they cannot match here. A child killed
        // before printing yields the fallback text with exit 124.
        said = lines.LastOrDefault(l => l.StartsWith("save: ", StringComparison.Ordinal)) ?? "save: the check printed nothing (exit " + code.ToString(CultureInfo.InvariantCulture) + ")";
        return code;
    }
}

/// <summary>This program started again with other arguments; its output lines are kept.</summary>
internal static class Child
{
    public static (int ExitCode, List<string> Lines) Run(IEnumerable<string> arguments, TimeSpan limit)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("Cannot start a run: the program does not know its own executable.");
        start.FileName = self;
        // Under the dotnet host the process path is the host itself, so the assembly must come
        // first, ahead of the program's own arguments.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(Child).Assembly.Location);
        }

        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var lines = new List<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                // The two streams' handlers can run at the same time on different threads, and
                // List is not thread-safe.
                lock (lines)
                {
                    lines.Add(e.Data);
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (lines)
                {
                    lines.Add("[stderr] " + e.Data);
                }
            }
        };
        process.Start();
        // Both streams are drained while the child runs; otherwise a full pipe could block it
        // until the limit.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(limit))
        {
            // Processes the child started are killed with it.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            lock (lines)
            {
                lines.Add("HANG: the run did not end within " + limit.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s and was killed");
            }

            return (124, lines);
        }

        // The timed wait can return before the last output events are handled; this one without a
        // limit also waits for both streams to end.
        process.WaitForExit();
        lock (lines)
        {
            return (process.ExitCode, [.. lines]);
        }
    }
}
