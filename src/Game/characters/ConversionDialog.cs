/// <summary>The dialog that shows shards turned into cards. The characters feature fills in its views.</summary>
public partial class ConversionDialog : DialogBase
{
    public string title { get; private set; } = "";

    public string description { get; private set; } = "";

    public ConversionResult? conversion { get; private set; }

    public virtual void Setup(string title, string description, ConversionResult conversionResult) =>
        (this.title, this.description, conversion) = (title, description, conversionResult);
}
