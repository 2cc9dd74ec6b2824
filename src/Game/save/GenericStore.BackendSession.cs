namespace Kestrelwick.Save;

/// <summary>Test support for the back-end client's tests: the session values now live in <see cref="GenericStore"/> itself.</summary>
public static class GenericStoreBackendSession
{
    /// <summary>Forgets the store (and with it the cached session key), so the next test reads its own data folder.</summary>
    internal static void ResetForTests() => GenericStore.ResetForTests();
}
