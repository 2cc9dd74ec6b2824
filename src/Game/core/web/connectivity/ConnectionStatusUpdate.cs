namespace Kestrelwick.Core;

/// <summary>The outcome of a connection test: whether the device is online.</summary>
public delegate void ConnectionStatusUpdate(bool isConnected);
