namespace Kestrelwick.Core;

/// <summary>Makes a <typeparamref name="T"/> from one CSV text.</summary>
public delegate T CSVImportDelegate<out T>(string text);
