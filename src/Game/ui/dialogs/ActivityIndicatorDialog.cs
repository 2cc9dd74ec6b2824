/// <summary>The busy indicator shown while a purchase, ad or account flow waits; its opener closes it.</summary>
public class ActivityIndicatorDialog : DialogBase
{
}
