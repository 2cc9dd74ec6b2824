using System.Buffers;
using System.Text;
using Engine.Web;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;

/// <summary>
/// The back-end key and the save text as tests want them: one key the test's own server also signs with, and the
/// root bag's compact JSON as text (the game writes it straight to its output buffer).
/// </summary>
internal static class BackendState
{
    /// <summary>Signs with one key in every environment, as the configuration asset would hold it.</summary>
    public static void SetSecretKeyForEveryEnvironment(this BackendServiceCallConfiguration configuration, string secretKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(secretKey);
        foreach (string environment in (string[])["DEV", "STAGE", "PROD"])
        {
            PrivateState.Set(configuration, "_secretKey_" + environment, secretKey);
        }
    }

    extension(BackendServiceCallManager)
    {
        /// <summary>The form up to its signature, as a call builds it before signing.</summary>
        public static WebForm GetUnsignedForm(Dictionary<string, string> data, string? platform)
        {
            Type manager = typeof(BackendServiceCallManager);
            object fields = PrivateState.CallStatic<object>(manager, "GetFormFields", data, platform);
            return PrivateState.CallStatic<WebForm>(manager, "ToForm", fields);
        }
    }

    /// <summary>The compact JSON text of the root bag, written as a save writes it.</summary>
    public static string RootSerializeToText(this JSONParser parser, GSObject root)
    {
        var buffer = new ArrayBufferWriter<byte>();
        parser.RootSerialize(root, buffer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
