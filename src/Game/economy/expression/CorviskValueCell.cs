namespace Kestrelwick.Frameworks.Corvisk;

/// <summary>
/// A number kept in a box of its own, so a compiled formula can read it with no call at all. A context
/// whose values live in cells (the economy's working values) hands them out through its readers.
/// </summary>
public sealed class CorviskValueCell
{
    public double value;
}
