namespace Kestrelwick.Save;

/// <summary>Which stores a save or load addresses; every feature that saves passes one.</summary>
[Flags]
public enum StoreServiceType
{
    Local = 1,
    Remote = 2,
    Both = Local | Remote,
}
