/*
 * Turns the command line into an exit code: 2 for bad options, otherwise whatever the game or kill
 * loop returns.
 */
namespace SaveKillHarness;

internal static class Program
{
    private static int Main(string[] args)
    {
        (HarnessOptions? options, string? error) = HarnessOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HarnessOptions.Usage);
            return 2;
        }

        return options.IsGame ? SavingGame.Run(options) : KillLoop.Run(options);
    }
}
