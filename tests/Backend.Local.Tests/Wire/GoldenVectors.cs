namespace Backend.Local.Tests.Wire;

/// <summary>
/// Wire vectors worked out apart from this code (Python's urllib, hmac and hashlib), written in as
/// literals: PHP escaping, the engine's lower-case form escaping on the wire, and two signed calls
/// with the development key.
/// </summary>
internal static class GoldenVectors
{
    /// <summary>The development key of the shipped settings file: the vectors below are signed with it.</summary>
    public static readonly string DevKey = Backend.Local.Settings.SigningKeyFile.Shipped.Dev;

    /// <summary>Text, its PHP escaping, and that escaping as the engine writes it on the wire.</summary>
    public static readonly TheoryData<string, string, string> Escaping = new()
    {
        { "A-Z_0.9", "A-Z_0.9", "A-Z_0.9" },
        { "a b", "a+b", "a%2bb" },
        { "x(y)*z", "x%28y%29%2Az", "x%2528y%2529%252Az" },
        { "é", "%C3%A9", "%25C3%25A9" },
        { "100%", "100%25", "100%2525" },
        { "a b~c", "a+b%7Ec", "a%2bb%257Ec" },
        { "", "", "" },
        { "日本", "%E6%97%A5%E6%9C%AC", "%25E6%2597%25A5%25E6%259C%25AC" },
        { "line\nbreak", "line%0Abreak", "line%250Abreak" },
        { "{\"k\":[1,2]}", "%7B%22k%22%3A%5B1%2C2%5D%7D", "%257B%2522k%2522%253A%255B1%252C2%255D%257D" },
    };

    /// <summary>
    /// A user call: the identity fields, "eventId" = "e 1" (PHP-escaped) and "friendList" = ["x","y"]
    /// (sent unescaped), version 1.2.3.
    /// </summary>
    public static readonly (string Name, string Value)[] UserCallFields =
    [
        ("adId", ""), ("cachedUid", ""), ("gameServiceId", ""), ("gameServiceName", ""), ("platform", "android"),
        ("platformId", "0123456789abcdef0123456789abcdef"), ("sessionKey", ""), ("clientVersion", "1.2.3"),
        ("eventId", "e 1"), ("friendList", "[\"x\",\"y\"]"),
    ];

    public const string UserCallWire =
        "adId=&cachedUid=&clientVersion=1.2.3&eventId=e%2b1&friendList=%5b%22x%22%2c%22y%22%5d&gameServiceId=&gameServiceName="
        + "&platform=android&platformId=0123456789abcdef0123456789abcdef&sessionKey=&signature=O9t1BTYHuEFlnjN9jTi0zp90L6k%3d";

    public const string UserCallSignedText =
        "adId=&cachedUid=&clientVersion=1.2.3&eventId=e%2B1&friendList=%5B%22x%22%2C%22y%22%5D&gameServiceId=&gameServiceName="
        + "&platform=android&platformId=0123456789abcdef0123456789abcdef&sessionKey=";

    public const string UserCallSignature = "O9t1BTYHuEFlnjN9jTi0zp90L6k=";

    /// <summary>A plain call with no fields of its own; its signature holds "+" and "/", so their escapes show on the wire.</summary>
    public const string PlainCallWire = "clientVersion=1.16.0&platform=android&signature=u%2f0q%2bgHdeq6KI%2fp8tUEzo6dZq08%3d";
}
