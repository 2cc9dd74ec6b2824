/// <summary>The reveal dialog of a new costume. The characters feature fills in its views.</summary>
public partial class NewCostumeDialog : DialogBase
{
    public CostumeData? costume { get; private set; }

    public virtual void Show(CostumeData costumeData) => costume = costumeData;
}
