/*
 * Checks that a provider id depends on the name alone, first against fixed numbers and then across
 * processes. RunProbe starts this assembly again with a start-up hook that prints one line per
 * name, and the test compares those lines with its own.
 */
using System.Diagnostics;
using System.Globalization;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine.Registry;

/// <summary>Provider ids must be the same in every process: content records them.</summary>
public sealed class ProviderIdTests
{
    internal const string NamesVariable = "IDLETYCOON_PROVIDER_ID_NAMES";

    /// <summary>
    /// The names travel joined by a bar, so none may contain one. The empty name survives because
    /// the probe's split keeps empty entries.
    /// </summary>
    private static readonly string[] Names = ["Lemonade Stand", "Cafe", "Chef Character", ""];

    [Theory]
    [InlineData("Cafe", 926379368)]
    [InlineData("Lemonade Stand", -1509526544)]
    [InlineData("", -2128831035)]
    public void An_id_is_a_fixed_function_of_the_name(string name, int id) => Assert.Equal(id, EconomyProviderID.FromName(name));

    [Fact]
    public void Another_process_computes_the_same_ids_where_the_runtime_string_hash_differs()
    {
        string[] here = Names.Select(n => Line(n)).ToArray();

        string[] there = RunProbe();

        // Each line holds the id, a space and the runtime hash. The name is not in it, so the
        // space in Lemonade Stand cannot shift the fields.
        Assert.Equal(here.Select(l => l.Split(' ')[0]), there.Select(l => l.Split(' ')[0]));

        // The check has teeth: the runtime's own string hash changes between the two processes.
        Assert.NotEqual(here.Select(l => l.Split(' ')[1]), there.Select(l => l.Split(' ')[1]));
    }

    internal static string Line(string name) =>
        EconomyProviderID.FromName(name).ToString(CultureInfo.InvariantCulture) + " " + name.GetHashCode(StringComparison.Ordinal).ToString(CultureInfo.InvariantCulture);

    private static string[] RunProbe()
    {
        string assembly = typeof(ProviderIdTests).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        // The runtime calls the hook before the program's own entry point, and the hook ends the
        // process once it has printed.
        start.Environment["DOTNET_STARTUP_HOOKS"] = assembly;
        start.Environment[NamesVariable] = string.Join("|", Names);
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the probe process did not end");
        Assert.True(process.ExitCode == 0, $"the probe process failed ({process.ExitCode}): {errors}");
        // Trimming removes the carriage return that Windows line ends would leave.
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
