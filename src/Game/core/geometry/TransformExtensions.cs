namespace Kestrelwick.Core;

/// <summary>
/// Matrices and transforms. Matrices are System.Numerics' (row vectors: the translation sits in
/// M41..M43 and the axes in the first three rows), the transpose of the column layout where the
/// translation is column 3.
/// </summary>
public static class TransformExtensions
{
    public static Vector3 GetTranslation(this Matrix4x4 matrix) => new(matrix.M41, matrix.M42, matrix.M43);

    /// <summary>The rotation that looks along the matrix's z axis with its y axis up.</summary>
    public static Quaternion GetRotation(this Matrix4x4 matrix) =>
        LookRotation(new Vector3(matrix.M31, matrix.M32, matrix.M33), new Vector3(matrix.M21, matrix.M22, matrix.M23));

    /// <summary>The lengths of the matrix's three axes, each over all four of its entries.</summary>
    public static Vector3 GetScale(this Matrix4x4 matrix) => new(
        new Vector4(matrix.M11, matrix.M12, matrix.M13, matrix.M14).Length(),
        new Vector4(matrix.M21, matrix.M22, matrix.M23, matrix.M24).Length(),
        new Vector4(matrix.M31, matrix.M32, matrix.M33, matrix.M34).Length());

    public static void Decompose(this Matrix4x4 matrix, out Vector3 localPosition, out Quaternion localRotation, out Vector3 localScale)
    {
        localPosition = matrix.GetTranslation();
        localRotation = matrix.GetRotation();
        localScale = matrix.GetScale();
    }

    /// <summary>The translation-rotation-scale matrix of the transform's local position, rotation and scale.</summary>
    public static Matrix4x4 GetMatrix(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TRS(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
    }

    public static void SetTransformFromMatrix(this Transform transform, Matrix4x4 matrix)
    {
        ArgumentNullException.ThrowIfNull(transform);
        matrix.Decompose(out Vector3 position, out Quaternion rotation, out Vector3 scale);
        transform.LocalPosition = position;
        transform.LocalRotation = rotation;
        transform.LocalScale = scale;
    }

    /// <summary>The object named <paramref name="name"/> among the children, else searched depth first below each child in order; null when none has it.</summary>
    public static Transform? RecursiveFind(this Transform transform, string name)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.Find(name) is { } direct)
        {
            return direct;
        }

        foreach (Transform child in transform)
        {
            if (child.RecursiveFind(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Scale first, then rotation, then translation.</summary>
    public static Matrix4x4 TRS(Vector3 translation, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation);

    /// <summary>The rotation that turns +z to <paramref name="forward"/> and +y toward <paramref name="up"/>; identity for a zero forward.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        Vector3 f = Vector3.Normalize(forward);
        Vector3 right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-12f)
        {
            // Up along forward leaves no plane to roll in: the shortest turn from +z will do.
            return ShortestArc(Vector3.UnitZ, f);
        }

        right = Vector3.Normalize(right);
        Vector3 u = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    private static Quaternion ShortestArc(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot < -0.999999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        Vector3 axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
