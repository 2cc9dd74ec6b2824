/*
 * Follows the request-signing keys from their file to their use: the shipped file supplies the
 * defaults of LocalBackendSettings, a settings file may replace single keys, and an unusable key
 * file yields no keys and a reason. The last two tests take a blank key further, into a back end
 * that refuses calls and into Program.Main, which gives up with an exit code. Files are written to
 * a temporary folder that belongs to one test case and is deleted in Dispose.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Backend.Local.Settings;
using Backend.Local.Tests.Wire;

namespace Backend.Local.Tests;

public sealed class SigningKeyFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("backend-keys-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_defaults_are_the_shipped_files_keys_and_the_development_one_signs_the_worked_out_vectors()
    {
        SigningKeyFile.Keys shipped = SigningKeyFile.Shipped;
        var settings = new LocalBackendSettings();

        Assert.Null(shipped.Problem);
        Assert.Equal(SigningKeyFile.ShippedPath, shipped.Path);
        // GoldenVectors.DevKey is read from the shipped file as well; RequestSignatureTests checks
        // that this key fits the signed vectors.
        Assert.Equal(GoldenVectors.DevKey, settings.SecretKeyDev);
        Assert.Equal((shipped.Dev, shipped.Stage, shipped.Prod), (settings.SecretKeyDev, settings.SecretKeyStage, settings.SecretKeyProd));
    }

    [Fact]
    public void A_settings_file_still_overrides_the_shipped_keys()
    {
        // The JSON names just the stage key, so the development key must keep the default it was
        // given at construction.
        LocalBackendSettings settings = JsonSerializer.Deserialize<LocalBackendSettings>("""{ "secretKeyStage": "operator-stage-key" }""", Program.SettingsJson)!;

        Assert.Equal("operator-stage-key", settings.SecretKeyStage);
        Assert.Equal(SigningKeyFile.Shipped.Dev, settings.SecretKeyDev);
    }

    [Theory]
    [InlineData(null, "the file is missing")]
    [InlineData("{ \"dev\": \"k1\", \"stage\": \"k2\" ", "the file is not valid JSON")]
    [InlineData("{ \"dev\": \"k1\", \"stage\": \"k2\" }", "the file has no key \"prod\"")]
    [InlineData("{ \"dev\": \"\", \"stage\": \"k2\", \"prod\": \"k3\" }", "the file has no key \"dev\"")]
    public void A_file_without_all_three_keys_gives_none_and_says_why_without_a_key(string? text, string problem)
    {
        string path = Path.Combine(_folder, "signing-keys.json");
        // A null text stands for the missing file: nothing is written and Read gets a path that
        // does not exist.
        if (text is not null)
        {
            File.WriteAllText(path, text);
        }

        SigningKeyFile.Keys keys = SigningKeyFile.Read(path);

        Assert.Equal(problem, keys.Problem);
        // It is all or nothing: with only "prod" absent, the readable "k1" and "k2" are dropped
        // too.
        Assert.Equal(("", "", ""), (keys.Dev, keys.Stage, keys.Prod));
        // Each text that is written contains "k2", so a reason that quoted the file would fail
        // here.
        Assert.DoesNotContain("k2", keys.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void With_no_key_the_back_end_says_so_and_refuses_even_a_request_signed_with_the_empty_key()
    {
        // The helper signs with the server's own key, which is blank here, so the refusal cannot
        // come from a signature made with a different key.
        using var backend = new TestBackend(new LocalBackendSettings { SecretKeyDev = "" });

        JsonObject reply = backend.PostForJson("getServerTime");

        Assert.Equal("INVALID_AUTH", (string)reply["error"]!);
        Assert.Contains(backend.Log.Errors, e => e.Message.Contains("No request-signing key for the Dev environment", StringComparison.Ordinal));
        Assert.Contains(backend.Log.Errors, e => e.Message.Contains("the back end has no signing key", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_program_on_its_own_will_not_start_without_a_key()
    {
        string settings = Path.Combine(_folder, "settings.json");
        // Only the production key is blanked, and "--environment prod" below selects that one.
        File.WriteAllText(settings, """{ "secretKeyProd": "" }""");

        int code = await Program.Main(["--settings", settings, "--environment", "prod", "--data-dir", Path.Combine(_folder, "data")]);

        Assert.Equal(2, code);
        // The key is checked before anything is stored, so a refused start leaves no data folder
        // behind.
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")));
    }
}
