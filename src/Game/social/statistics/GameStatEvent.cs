/// <summary>One statistics event: its name and its one integer property.</summary>
public sealed record GameStatEvent(string name, string property, long value);
