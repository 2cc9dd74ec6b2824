/// <summary>A marker that scenes and templates carry for the product tools; it has no fields or behaviour.</summary>
public sealed class ProductToolsSettings : Behaviour
{
}
