/*
 * Parses the command line and runs the first mode that applies: save check, then fault runs, then
 * the soak run. The mode's result becomes the exit code; a failed parse gives 2.
 */
namespace SoakRun;

internal static class Program
{
    private static int Main(string[] args)
    {
        (SoakOptions? options, string? error) = SoakOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(SoakOptions.Usage);
            return 2;
        }

        if (options.Verify)
        {
            return SaveCheck.Run(options.DataDirectory ?? throw new InvalidOperationException("--verify needs --data-dir"));
        }

        if (options.FaultTable is not null)
        {
            return FaultRuns.Run(options);
        }

        return GameRun.Run(options);
    }
}
