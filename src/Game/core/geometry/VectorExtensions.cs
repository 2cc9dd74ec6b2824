/*
 * Lifts a 2D vector into 3D: (3, 4) becomes (3, 4, 0) unless z is given.
 */
namespace Kestrelwick.Core;

public static class VectorExtensions
{
    public static Vector3 ToVector3(this Vector2 vector, float z = 0f) => new(vector.X, vector.Y, z);
}
