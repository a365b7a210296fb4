namespace Tuvik.WorldTime;

/// <summary>
/// How the stand-in answers a time request: the real thing, or one of the ways a world-time
/// service, a captive portal or the network lets a game down.
/// </summary>
public sealed record WorldTimeAnswer
{
    public enum Kinds
    {
        /// <summary>200 and the service's JSON.</summary>
        Normal,
        /// <summary>200 and a captive portal's sign-in page.</summary>
        Html,
        /// <summary>200 and no body at all.</summary>
        Empty,
        /// <summary>200 and the JSON with every field but "datetime" ("utc_datetime" stays).</summary>
        NoDatetime,
        /// <summary>200 and the JSON ending ten characters into the "datetime" value.</summary>
        CutShort,
        /// <summary>200 and the JSON with letters for the hour and minute digits.</summary>
        NonDigit,
        /// <summary>500 and a short error page.</summary>
        ServerError,
        /// <summary>The request is read and never answered: the client's timeout ends it.</summary>
        NoAnswer,
        /// <summary>The connection breaks a third of the way into the body: a network error at once.</summary>
        Dropped,
        /// <summary>A status and body of the test's own.</summary>
        Raw,
    }

    private WorldTimeAnswer(Kinds kind, string name)
    {
        Kind = kind;
        Name = name;
    }

    public Kinds Kind { get; }
    /// <summary>The name the control endpoint and the console use.</summary>
    public string Name { get; }
    public int RawStatus { get; private init; }
    public string RawBody { get; private init; } = "";
    public string RawContentType { get; private init; } = "";

    public static readonly WorldTimeAnswer Normal = new(Kinds.Normal, "normal");
    public static readonly WorldTimeAnswer Html = new(Kinds.Html, "html");
    public static readonly WorldTimeAnswer Empty = new(Kinds.Empty, "empty");
    public static readonly WorldTimeAnswer NoDatetime = new(Kinds.NoDatetime, "no-datetime");
    public static readonly WorldTimeAnswer CutShort = new(Kinds.CutShort, "cut-short");
    public static readonly WorldTimeAnswer NonDigit = new(Kinds.NonDigit, "non-digit");
    public static readonly WorldTimeAnswer ServerError = new(Kinds.ServerError, "500");
    public static readonly WorldTimeAnswer NoAnswer = new(Kinds.NoAnswer, "hang");
    public static readonly WorldTimeAnswer Dropped = new(Kinds.Dropped, "drop");

    /// <summary>Every named answer, in the order the console numbers them.</summary>
    public static IReadOnlyList<WorldTimeAnswer> Named { get; } =
        [Normal, Html, Empty, NoDatetime, CutShort, NonDigit, ServerError, NoAnswer, Dropped];

    /// <summary>Any status and body, e.g. a date that does not exist.</summary>
    public static WorldTimeAnswer Raw(int status, string body, string contentType = "application/json; charset=utf-8")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(status, 100);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(status, 599);
        ArgumentNullException.ThrowIfNull(body);
        return new WorldTimeAnswer(Kinds.Raw, "raw") { RawStatus = status, RawBody = body, RawContentType = contentType };
    }

    public static WorldTimeAnswer? FromName(string name) =>
        Named.FirstOrDefault(a => string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase));

    public override string ToString() => Kind == Kinds.Raw ? $"raw {RawStatus} ({RawBody.Length} characters)" : Name;
}
