using Engine.Drawing;

/// <summary>The debug resource "debug{name}" with its colour attribute.</summary>
public sealed class DebugABResourceData(string resourceName, Color defaultColour)
    : AbstractABResourceData<DebugABResource>("debug{0}", resourceName)
{
    public override DebugABResource GetResource() =>
        new(ABTestingService.RequiredInstance(resourceId).GetColourValue(resourceId, "colour", defaultColour));
}
