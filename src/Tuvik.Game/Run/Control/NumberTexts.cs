namespace Tuvik.Game.Run.Control;

/// <summary>
/// Decimal texts of numbers with a fixed prefix, made once per number and then reused, so the
/// counters of a run can change every frame without producing garbage.
/// </summary>
public sealed class NumberTexts
{
    public static readonly NumberTexts Plain = new("");
    public static readonly NumberTexts Speed = new("km/h ");
    public static readonly NumberTexts Plus = new("+ ");

    private readonly string _prefix;
    private readonly Dictionary<int, string> _made = new();

    public NumberTexts(string prefix) => _prefix = prefix;

    public string Of(int number)
    {
        lock (_made)
        {
            if (!_made.TryGetValue(number, out var text))
            {
                text = _prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _made.Add(number, text);
            }
            return text;
        }
    }
}
