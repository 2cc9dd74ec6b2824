using System.Diagnostics.CodeAnalysis;

namespace Engine.Hosting;

/// <summary>Either the parsed options or the reason the command line could not be read.</summary>
public sealed record CommandLineResult
{
    private CommandLineResult(CommandLineOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public CommandLineOptions? Options { get; }

    /// <summary>One line naming what was wrong; null when the command line was read.</summary>
    public string? Error { get; }

    [MemberNotNullWhen(true, nameof(Options))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool IsSuccess => Options is not null;

    public static CommandLineResult Success(CommandLineOptions options) =>
        new(options ?? throw new ArgumentNullException(nameof(options)), null);

    public static CommandLineResult Failure(string error)
    {
        ArgumentException.ThrowIfNullOrEmpty(error);
        return new CommandLineResult(null, error);
    }
}
