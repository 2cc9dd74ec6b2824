/// <summary>The controller of one season or periodic pass, as far as the screen manager hands it to the pass dialog. The passes subsystem fills it in.</summary>
public partial class PeriodicPassController
{
}
