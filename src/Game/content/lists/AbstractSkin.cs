/// <summary>Base of the skin assets that restyle one content type <typeparamref name="T"/> for an event.</summary>
public abstract class AbstractSkin<T> : Asset
{
}
