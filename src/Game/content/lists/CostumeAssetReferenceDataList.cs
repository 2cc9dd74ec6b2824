/// <summary>The list of a park's costumes.</summary>
public sealed class CostumeAssetReferenceDataList : AssetReferenceDataList<AssetReferenceCostumeData, CostumeData>
{
}
