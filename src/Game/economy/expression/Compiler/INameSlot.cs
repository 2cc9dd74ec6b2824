namespace Kestrelwick.Frameworks.Corvisk.Compiler;

/// <summary>A compiled slot that keeps a reader for the context in force for its name.</summary>
internal interface INameSlot
{
    /// <summary>Another context took over the name: the kept reader no longer applies.</summary>
    void OnContextChanged();
}
