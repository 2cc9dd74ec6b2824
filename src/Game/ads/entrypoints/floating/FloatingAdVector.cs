/// <summary>Two floats as the floating-ad settings store them.</summary>
[Serializable]
public sealed class FloatingAdVector
{
    public float x;

    public float y;
}
