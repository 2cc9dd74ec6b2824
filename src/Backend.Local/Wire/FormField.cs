namespace Backend.Local.Wire;

/// <summary>One decoded field of a form body, in the order it came.</summary>
public readonly record struct FormField(string Name, string Value);
