namespace Kestrelwick.Core;

/// <summary>A condition polled once per frame by a waiting routine.</summary>
public delegate bool Predicate();
