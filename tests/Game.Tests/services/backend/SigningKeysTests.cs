/*
 * Checks how the signing keys are read from a JSON file, and what the client does with them or
 * without them. The shipped file must agree with the keys in the local back end's settings, while
 * a faulty file must be refused with a reason that shows no key. Tests write files of their own
 * into a temporary folder and point the static SigningKeys.path at one when CreatePacked is to
 * read it. Dispose resets that static state and deletes the folder.
 */
using Backend.Local;
using Kestrelwick.Core;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Services.Backend;

public sealed class SigningKeysTests : IDisposable
{
    /// <summary>
    /// Has 32 letters and digits, the form required of the shipped keys. It is put into the faulty
    /// files so that a test can look for it in the reasons.
    /// </summary>
    private const string Secret = "Qw3rTy7uIo9pAs2dFg4hJk6lZx8cVb1n";

    private readonly string _folder = Directory.CreateTempSubdirectory("signing-keys-").FullName;

    public void Dispose()
    {
        SigningKeys.ResetForTests();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_shipped_file_beside_the_program_holds_the_keys_the_local_back_end_checks_with()
    {
        // The reason is passed on as the assert's message, so a failed read says why in the test
        // result.
        Assert.True(SigningKeys.TryRead(SigningKeys.ShippedPath, out SigningKeys? keys, out string problem), problem);

        var server = new LocalBackendSettings();
        // Compared by position, so two keys swapped between environments fail as well.
        Assert.Equal((server.SecretKeyDev, server.SecretKeyStage, server.SecretKeyProd), (keys!.Dev, keys.Stage, keys.Prod));
        Assert.All((string[])[keys.Dev, keys.Stage, keys.Prod], key => Assert.Matches("^[A-Za-z0-9]{32}$", key));
        // Three distinct values mean that no two environments share a key.
        Assert.Equal(3, new[] { keys.Dev, keys.Stage, keys.Prod }.Distinct().Count());
    }

    // The save key lives in the same shipped file, not in the code: the settings the save engine signs with are its "save" member.
    [Fact]
    public void The_save_key_is_the_shipped_files_save_member_and_signs_the_save_files()
    {
        Assert.True(SigningKeys.TryReadSaveKey(SigningKeys.ShippedPath, out string key, out string problem), problem);

        // The save key is 63 characters long and the environment keys are 32, so one put in the
        // other's place does not match the pattern.
        Assert.Matches("^[A-Za-z0-9]{63}$", key);
        Assert.Equal(key, Kestrelwick.Save.SaveSettings.CreatePacked().saveSignatureKey);
    }

    /// <summary>
    /// A null text means that no file is written. The third row is valid JSON that lacks the member
    /// asked for, and the last shows that a space in the key is refused.
    /// </summary>
    [Theory]
    [InlineData(null, "the file is missing")]
    [InlineData("{ \"save\": ", "the file is not valid JSON")]
    [InlineData("{ \"dev\": \"" + Secret + "\" }", "the file has no key \"save\" of letters and digits")]
    [InlineData("{ \"save\": \"\" }", "the file has no key \"save\" of letters and digits")]
    [InlineData("{ \"save\": \"abc def\" }", "the file has no key \"save\" of letters and digits")]
    public void A_file_without_a_save_key_gives_none_and_says_why_without_a_key(string? text, string expected)
    {
        string file = Path.Combine(_folder, "keys.json");
        if (text is not null)
        {
            File.WriteAllText(file, text);
        }

        Assert.False(SigningKeys.TryReadSaveKey(file, out string key, out string problem));
        // On failure the key is an empty string, whereas TryRead hands back null for its keys.
        Assert.Equal("", key);
        Assert.Equal(expected, problem);
    }

    /// <summary>
    /// Each row holds the text of a file, or null for no file, and the exact reason expected. A
    /// member that is absent, empty or a number instead of text gives the same kind of reason,
    /// which names the member.
    /// </summary>
    public static TheoryData<string?, string> BadFiles => new()
    {
        { null, "the file is missing" },
        { "{ \"dev\": \"" + Secret + "\", ", "the file is not valid JSON" },
        { "[\"" + Secret + "\"]", "the file does not hold a JSON object" },
        { "{ \"dev\": \"" + Secret + "\", \"prod\": \"" + Secret + "\" }", "the file has no key \"stage\"" },
        { "{ \"dev\": \"" + Secret + "\", \"stage\": \"" + Secret + "\", \"prod\": \"\" }", "the file has no key \"prod\"" },
        { "{ \"dev\": 42, \"stage\": \"" + Secret + "\", \"prod\": \"" + Secret + "\" }", "the file has no key \"dev\"" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_does_not_give_all_three_keys_is_refused_with_a_reason_that_never_shows_a_key(string? text, string reason)
    {
        string path = Write(text);

        Assert.False(SigningKeys.TryRead(path, out SigningKeys? keys, out string problem));

        Assert.Null(keys);
        Assert.Equal(reason, problem);
        Assert.DoesNotContain(Secret, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Keys_read_from_the_file_sign_the_packed_settings_of_each_environment()
    {
        using var backend = new BackendFixture();
        // The first character is replaced by d, s or p, so a key of 32 characters tells which
        // environment it belongs to. The comma after the last member is not strict JSON, so the
        // reader must also accept that.
        SigningKeys.path = Write("{ \"dev\": \"d" + Secret[1..] + "\", \"stage\": \"s" + Secret[1..] + "\", \"prod\": \"p" + Secret[1..] + "\", }");

        BackendServiceCallConfiguration packed = BackendServiceCallConfiguration.CreatePacked();

        Assert.True(packed.hasSecretKey);
        // Follows the platform flags as the client does, so the test holds in whichever
        // environment it runs.
        Assert.Equal((PlatformUtility.isDev ? "d" : PlatformUtility.isStage ? "s" : "p") + Secret[1..], packed.secretKey);
    }

    [Fact]
    public void Without_the_file_the_error_names_it_and_no_call_is_sent_each_failing_as_an_unanswered_one()
    {
        using var backend = new BackendFixture();
        // The folder "gone" is never made, so a missing folder must give the same reason as a
        // missing file.
        string missing = Path.Combine(_folder, "gone", SigningKeys.FILE_NAME);
        SigningKeys.path = missing;

        BackendServiceCallConfiguration packed = BackendServiceCallConfiguration.CreatePacked();
        // The configuration gets an address for its calls, which leaves the missing key as the
        // thing that holds them back.
        packed.SetRootUriForEveryEnvironment(BackendFixture.Root);
        BackendServiceCallConfiguration.Install(packed);

        Engine.Logging.LogEntry logged = Assert.Single(backend.Host.Log.Entries, e => e.Level >= Engine.Logging.LogLevel.Error);
        Assert.Contains($"\"{missing}\": the file is missing", logged.Message, StringComparison.Ordinal);
        Assert.False(packed.hasSecretKey);

        backend.Client.GetSteamUserInfo("7656", backend.OnComplete, backend.OnError);
        Assert.Empty(backend.Errors); // not from inside the call: a caller retrying from its callback would recurse
        // Takes the coroutine way of calling as well, which has to fail in the same way as the
        // direct call.
        TaskManager.CreateTask(backend.Client.MakeServiceCallCoroutine("getServerTime", backend.OnComplete, backend.OnError)).Start();
        backend.RunUntilAnswered(2);

        // The transport saw nothing, so the errors come from the client itself and not from a
        // server refusing an unsigned call.
        Assert.Empty(backend.Transport.Exchanges);
        Assert.Empty(backend.Replies);
        Assert.All(backend.Errors, e => Assert.Equal(BackendErrorTypeKey.WWW, e.type));
    }

    private string Write(string? text)
    {
        // A fresh name for each call means that a null text leaves a path where no file exists.
        string path = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".json");
        if (text is not null)
        {
            File.WriteAllText(path, text);
        }

        return path;
    }
}
