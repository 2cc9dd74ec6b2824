/// <summary>A part of a business panel that shows one business's figures. The map subsystem fills in the rest.</summary>
public abstract partial class AbstractBusinessDetailsDisplay : Behaviour
{
    protected AbstractBusinessData? _abstractBusinessData;

    protected UserData.Content _forcedContentMode = UserData.Content.None;

    /// <summary>Shows the business of <paramref name="abstractBusinessData"/> in the park of <paramref name="contentMode"/>.</summary>
    public virtual void Setup(AbstractBusinessData abstractBusinessData, UserData.Content contentMode)
    {
        _abstractBusinessData = abstractBusinessData;
        _forcedContentMode = contentMode;
    }
}
