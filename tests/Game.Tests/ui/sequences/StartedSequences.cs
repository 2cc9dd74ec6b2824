namespace Game.Tests.UI.Sequences;

/// <summary>A presentation queue of its own for a test, initialised as the services object would: an uninitialised one holds everything.</summary>
internal static class StartedSequences
{
    public static SequenceService Create(bool held = false)
    {
        var sequences = new SequenceService { delaySequence = held };
        sequences.Initialize();
        return sequences;
    }
}
