// A class of the global namespace, as the editor's buttons are labelled by full name.
internal sealed class GlobalSample
{
    public static void Test()
    {
    }
}
