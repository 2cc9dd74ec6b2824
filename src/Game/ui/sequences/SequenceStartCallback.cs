/// <summary>A presentation handed to the sequence queue: it receives the end action and calls it once when it is over.</summary>
public delegate void SequenceStartCallback(Action onSequenceEnd);
