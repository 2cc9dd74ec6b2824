/*
 * Gives expression tests a context that compiled formulas can bind to. Each bind call returns a
 * reader that goes back to the context's Resolve methods.
 */
using Kestrelwick.Frameworks.Corvisk;

namespace Game.Tests.EconomyEngine.Expression;

/// <summary>A <see cref="RecordingContext"/> that also hands compiled formulas readers, counting them.</summary>
internal sealed class BindableRecordingContext(Dictionary<string, double>? variables = null, Dictionary<string, double>? objects = null)
    : RecordingContext(variables, objects), ICorviskBindableContext
{
    /// <summary>
    /// Counts bind calls and not reads, so a reader used many times still adds one.
    /// </summary>
    public int readersHandedOut { get; private set; }

    public CorviskValueReader BindVariable(string variableIdentifier)
    {
        readersHandedOut++;
        // The lookup runs on each Read, not at binding, so a later change of the value is seen.
        return new Reader(() => Resolve(variableIdentifier));
    }

    public CorviskValueReader BindObject(string objectIdentifier, string variableIdentifier)
    {
        readersHandedOut++;
        return new Reader(() => Resolve(objectIdentifier, variableIdentifier));
    }

    private sealed class Reader(Func<double> read) : CorviskValueReader
    {
        public override double Read() => read();
    }
}
