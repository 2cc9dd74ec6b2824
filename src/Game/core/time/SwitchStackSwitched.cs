namespace Kestrelwick.Core;

/// <summary>Told when a <see cref="SwitchStack"/> goes from nobody holding it to somebody, or back.</summary>
public delegate void SwitchStackSwitched(SwitchStack stack, bool value);
