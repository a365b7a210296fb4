/*
 * Checks how TimeAnswer.Read sorts the text of a time reply into kinds, and which date and time it
 * takes from it. A table of fixed bodies pins the borders between the kinds, one test reads the
 * normal body, and one feeds in thousands of damaged bodies from BadBodies. In that last test
 * DateTime acts as a second opinion: it parses the same 19 characters, and both must agree.
 * BadBodies gets many of its bodies by splicing Good at the index where the stamp begins, so it
 * depends on the layout of that body.
 */
using System.Globalization;
using System.Text;
using Tuvik.Game.DailyReward;

namespace Tuvik.Game.Tests.DailyReward;

public class TimeAnswerTests
{
    private static readonly DateTime Moment = new(2026, 12, 25, 10, 41, 7);
    /// <summary>
    /// Built from Moment at each read; the expected numbers in the next test repeat Moment by hand,
    /// so the two have to change together.
    /// </summary>
    private static string Good => DailyMenu.Body(Moment);

    /// <summary>
    /// Several rows stand in pairs around a border. {"a":1234} has 10 characters and is TooShort;
    /// {"a":12345} has 11 and gets as far as the missing key. A stamp cut to 18 characters is
    /// NoDatetime, while all 19 are enough even without a closing quote. Years 2020 to 2099 pass,
    /// so the last second of 2019 and the first of 2100 are Unreadable. A second datetime key makes
    /// a body Unreadable even when both stamps agree.
    /// </summary>
    [Theory]
    [InlineData("", TimeAnswer.Kinds.TooShort)]
    [InlineData("{\"a\":1234}", TimeAnswer.Kinds.TooShort)]
    [InlineData("{\"a\":12345}", TimeAnswer.Kinds.NoDatetime)]
    [InlineData("<!DOCTYPE html><html><body>Sign in to the hotel wifi</body></html>", TimeAnswer.Kinds.Html)]
    [InlineData("{\"utc_datetime\":\"2026-12-25T07:41:07.000000+00:00\"}", TimeAnswer.Kinds.NoDatetime)]
    [InlineData("{\"datetime\": \"2026-12-25T10:41:07.000000+03:00\"}", TimeAnswer.Kinds.Time)]
    [InlineData("{\n  \"datetime\" :\t\"2026-12-25T10:41:07.000000+03:00\",\r\n  \"x\": 1\n}", TimeAnswer.Kinds.Time)]
    [InlineData("{\"datetime\" : \"2026-12-25T10:41:07", TimeAnswer.Kinds.Time)]
    [InlineData("{\"note\":\"\\\"datetime\\\":\\\"2026-12-25T10:41:07\\\"\"}", TimeAnswer.Kinds.NoDatetime)]
    [InlineData("{\"datetime\":\"2026-12-25T10:41:07.0+03:00\",\"datetime\":\"2026-12-26T10:41:07.0+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":\"2026-12-25T10:41:07.0+03:00\",\"datetime\": \"2026-12-25T10:41:07.0+03:00\"", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":2026}", TimeAnswer.Kinds.NoDatetime)]
    [InlineData("{\"datetime\":\"2026-12-25T10:41:0", TimeAnswer.Kinds.NoDatetime)]
    [InlineData("{\"datetime\":\"2026-12-25T10:41:07", TimeAnswer.Kinds.Time)]
    [InlineData("{\"datetime\":\"2026-12-25Tab:cd:07.0+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":\"2026-13-25T10:41:07.0+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":\"2026-04-31T10:41:07.0+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":\"2027-02-29T10:41:07.0+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":\"2028-02-29T10:41:07.0+03:00\"}", TimeAnswer.Kinds.Time)]
    [InlineData("{\"datetime\":\"2026-12-25T24:00:00.0+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":\"0000-01-01T00:00:00.0+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":\"0001-01-01T00:00:00.0+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":\"2019-12-31T23:59:59.0+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":\"2020-01-01T00:00:00.0+03:00\"}", TimeAnswer.Kinds.Time)]
    [InlineData("{\"datetime\":\"2099-12-31T23:59:59.0+03:00\"}", TimeAnswer.Kinds.Time)]
    [InlineData("{\"datetime\":\"2100-01-01T00:00:00.0+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":\"9999-12-31T23:59:59.9+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":\"+026-12-25T10:41:07.0+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    [InlineData("{\"datetime\":\"２０２６-12-25T10:41:07.0+03:00\"}", TimeAnswer.Kinds.Unreadable)]
    public void Answers_are_read_as_the_service_writes_them_and_nothing_else(string body, TimeAnswer.Kinds kind)
    {
        Assert.Equal(kind, TimeAnswer.Read(body).Kind);
    }

    [Fact]
    public void The_real_service_body_gives_its_local_date_and_time()
    {
        var answer = TimeAnswer.Read(Good);
        Assert.True(answer.HasTime);
        // The hour stays 10 as written in the stamp; it is not shifted to UTC.
        Assert.Equal(new ServerTime(2026, 12, 25, 10, 41, 7), answer.Time);
    }

    /// <summary>
    /// Thousands of bodies made from the real one by cutting it, changing each character of its
    /// stamp, moving the key, padding it out and throwing noise at it: none throws, and every time
    /// the reader accepts is the one the system's own calendar reads from the same characters.
    /// </summary>
    [Fact]
    public void A_generated_table_of_bad_bodies_never_throws_and_never_accepts_a_wrong_time()
    {
        var bodies = BadBodies().ToList();
        // Guards the generator: the noise gives 4000 bodies and the two-digit fields 500, so the
        // cuts and substitutions have to supply the rest.
        Assert.True(bodies.Count > 5000, $"only {bodies.Count} bodies");
        var kinds = new Dictionary<TimeAnswer.Kinds, int>();
        foreach (var body in bodies)
        {
            var answer = TimeAnswer.Read(body);
            kinds[answer.Kind] = kinds.GetValueOrDefault(answer.Kind) + 1;
            // A refused body needs no further check, since a refusal may be stricter than the
            // calendar, as with the year 1900.
            if (!answer.HasTime) continue;
            var stamp = TimeAnswer.Stamp(body).ToString();
            // The strict parse comes first; only if it fails are the separators put right and the
            // parse tried again. A stamp such as 2026/12-25T10:41:07 passes by the second way.
            Assert.True(DateTime.TryParseExact(stamp, "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var real)
                        || ReadsWithOtherSeparators(stamp, out real), $"accepted '{stamp}'");
            Assert.Equal(new ServerTime(real.Year, real.Month, real.Day, real.Hour, real.Minute, real.Second), answer.Time);
        }
        // Without this, a reader that refused everything would pass the loop above, because
        // refused bodies are skipped.
        foreach (var kind in Enum.GetValues<TimeAnswer.Kinds>()) Assert.True(kinds.GetValueOrDefault(kind) > 0, $"no body read as {kind}");
    }

    /// <summary>The reader takes the numbers from their places; what stands between them is not checked.</summary>
    private static bool ReadsWithOtherSeparators(string stamp, out DateTime real)
    {
        // Overwrites just the five separator places, so a wrong digit still fails the parse. The
        // indexer throws if the stamp has fewer than 17 characters.
        var normal = new StringBuilder(stamp) { [4] = '-', [7] = '-', [10] = 'T', [13] = ':', [16] = ':' }.ToString();
        return DateTime.TryParseExact(normal, "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out real);
    }

    private static IEnumerable<string> BadBodies()
    {
        var good = Good;
        // The key text runs up to and including the quote that opens the value, so this is the
        // index of the first year digit.
        var value = good.IndexOf(TimeAnswer.DatetimeKey, StringComparison.Ordinal) + TimeAnswer.DatetimeKey.Length;
        // Cut short at every length.
        for (int n = 0; n <= good.Length; n++) yield return good[..n];
        // Each character of the stamp (and a few after it) replaced by something else.
        string substitutes = "0123456789 -:T.+aZ/\"\\\0é٣９";
        // Some substitutes equal the character they replace, which leaves the body good; the test
        // allows that, as it judges accepted times and not refusals.
        for (int i = value; i < value + TimeAnswer.StampLength + 4; i++)
            foreach (var c in substitutes)
                yield return string.Concat(good.AsSpan(0, i), c.ToString(), good.AsSpan(i + 1));
        // Every month, day, hour, minute and second field set to every two-digit value.
        foreach (var (at, width) in new[] { (5, 2), (8, 2), (11, 2), (14, 2), (17, 2) })
            for (int v = 0; v < 100; v++)
                yield return string.Concat(good.AsSpan(0, value + at), v.ToString("00", CultureInfo.InvariantCulture), good.AsSpan(value + at + width));
        // Years far back and far ahead.
        foreach (var year in new[] { "0000", "0001", "1582", "1900", "2000", "2100", "9999", "-001", "20 6" })
            yield return string.Concat(good.AsSpan(0, value), year, good.AsSpan(value + 4));
        // The key at the very end, doubled, or quoted differently.
        yield return "{\"x\":1," + TimeAnswer.DatetimeKey;
        yield return "{\"x\":1," + TimeAnswer.DatetimeKey + "2026-12-25T10:41:07";
        yield return good.Replace("\"datetime\":\"", "\"datetime\" : \"");
        yield return good.Replace("\"datetime\"", "\"DateTime\"");
        // Two whole bodies in a row contain the key twice.
        yield return good + good;
        // Pages and padding.
        yield return "<!DOCTYPE html>" + good;
        yield return "<!doctype html><html></html>";
        // Eleven blanks are just long enough not to be TooShort.
        yield return new string(' ', 11);
        yield return new string('{', 100_000);
        yield return new string('x', 1 << 20) + good;
        // PadLeft counts the whole length, so this body is 1,048,576 characters long with blanks
        // in front, while the one before is longer by the length of good.
        yield return good.PadLeft(1 << 20);
        // Noise of every kind, seeded.
        var random = new Random(2026);
        // The fixed seed repeats the same noise on every run, so a failure can be reproduced.
        for (int i = 0; i < 4000; i++)
        {
            var length = random.Next(0, 64);
            var noise = new char[length];
            for (int k = 0; k < length; k++) noise[k] = (char)random.Next(0, 0x3000);
            var text = new string(noise);
            // Noise stands alone, follows the key, or replaces the first 0 to 24 characters of the
            // value; Math.Min keeps the last slice inside the body.
            yield return random.Next(3) switch
            {
                0 => text,
                1 => TimeAnswer.DatetimeKey + text,
                _ => string.Concat(good.AsSpan(0, value), text, good.AsSpan(Math.Min(good.Length, value + random.Next(0, 25)))),
            };
        }
    }
}
