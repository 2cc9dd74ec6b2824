// The error's text, for logs.
public partial class PurchaseError
{
    public PurchaseError(Type type, string message)
        : this(type) => this.message = message;

    public string message { get; } = "";
}
