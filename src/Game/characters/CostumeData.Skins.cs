// A costume is its own skin in the main park.
public partial class CostumeData : ICostumeSkin
{
}
