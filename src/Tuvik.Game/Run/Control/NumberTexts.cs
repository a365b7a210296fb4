namespace Tuvik.Game.Run.Control;

/// <summary>
/// Decimal texts of numbers with a fixed prefix, made once per number and then reused, so the
/// counters of a run can change every frame without producing garbage. The numbers a run
/// reaches are all made in one go the first time one is asked for; others are made on demand.
/// </summary>
public sealed class NumberTexts
{
    public static readonly NumberTexts Plain = new("", 20_000);
    public static readonly NumberTexts Speed = new("km/h ", 1024);
    public static readonly NumberTexts Plus = new("+ ", 256);

    private readonly string _prefix;
    private readonly Lazy<string[]> _common;
    private readonly Dictionary<int, string> _made = new();

    /// <param name="common">Numbers from 0 below this are made together, up front.</param>
    public NumberTexts(string prefix, int common = 0)
    {
        _prefix = prefix;
        _common = new Lazy<string[]>(() => Enumerable.Range(0, common).Select(Make).ToArray());
    }

    public string Of(int number)
    {
        var common = _common.Value;
        if ((uint)number < (uint)common.Length) return common[number];
        lock (_made)
        {
            if (!_made.TryGetValue(number, out var text))
            {
                text = Make(number);
                _made.Add(number, text);
            }
            return text;
        }
    }

    private string Make(int number) => _prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
