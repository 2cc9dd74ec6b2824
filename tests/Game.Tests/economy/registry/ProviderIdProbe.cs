using Game.Tests.EconomyEngine.Registry;

// Runs only when the provider-id test starts this test assembly as a second process with this file as
// its start-up hook: it prints the ids for the names it is given and ends the process. The runtime
// requires the name StartupHook outside any namespace.
#pragma warning disable CA1050
internal static class StartupHook
#pragma warning restore CA1050
{
    public static void Initialize()
    {
        string? names = Environment.GetEnvironmentVariable(ProviderIdTests.NamesVariable);
        if (names is null)
        {
            return;
        }

        foreach (string name in names.Split('|'))
        {
            Console.Out.WriteLine(ProviderIdTests.Line(name));
        }

        Console.Out.Flush();
        Environment.Exit(0);
    }
}
