namespace Kestrelwick.Core.Example;

/// <summary>One fighter of the sample.</summary>
public readonly record struct CharacterData(string Name, uint Atq, CharacterClass CharacterClass);
