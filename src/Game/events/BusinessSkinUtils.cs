/// <summary>Placement helpers for skinned businesses.</summary>
public static class BusinessSkinUtils
{
    /// <summary>The renovation offset of <paramref name="upgradeLevel"/>: levels below 1 take the first, levels past the list the last; zero without offsets.</summary>
    public static Vector3 GetRenovationOffset(IBusinessSkin skin, int upgradeLevel)
    {
        ArgumentNullException.ThrowIfNull(skin);
        List<Vector3> offsets = skin.businessRenovationOffsets;
        if (offsets is not { Count: > 0 })
        {
            return Vector3.Zero;
        }

        return offsets[Math.Min(Math.Max(upgradeLevel, 1), offsets.Count) - 1];
    }
}
