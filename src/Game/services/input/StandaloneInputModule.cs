namespace Kestrelwick.Services.ControllerSupport;

/// <summary>The pointer as the host reads it: the mouse or a touch.</summary>
public class StandaloneInputModule : BaseInputModule
{
}
