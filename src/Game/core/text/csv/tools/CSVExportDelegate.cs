namespace Kestrelwick.Core;

/// <summary>Writes a <typeparamref name="T"/> as CSV text.</summary>
public delegate string CSVExportDelegate<in T>(T obj);
