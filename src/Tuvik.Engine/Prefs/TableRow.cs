namespace Tuvik.Engine;

/// <summary>
/// One row of a table the save file keeps beside its preferences: values by column name, each a
/// whole number (<see cref="long"/>), a real number (<see cref="double"/>) or a text. Immutable.
/// </summary>
public sealed class TableRow
{
    private readonly Dictionary<string, object> _values;

    /// <exception cref="ArgumentException">A value is not a number or a text, or a column is named twice.</exception>
    public TableRow(params (string Column, object Value)[] values)
    {
        _values = new Dictionary<string, object>(values.Length, StringComparer.Ordinal);
        foreach (var (column, value) in values)
        {
            ArgumentNullException.ThrowIfNull(column);
            if (!_values.TryAdd(column, Normalised(column, value)))
                throw new ArgumentException($"column '{column}' is given twice", nameof(values));
        }
    }

    internal TableRow(Dictionary<string, object> values) => _values = values;

    public IReadOnlyDictionary<string, object> Values => _values;

    /// <summary>The column's whole number, or null when it holds none.</summary>
    public long? Integer(string column) => _values.GetValueOrDefault(column) as long?;

    /// <summary>The column's number (a whole number reads as a real one), or null when it holds none.</summary>
    public double? Real(string column) => _values.GetValueOrDefault(column) switch
    {
        double d => d,
        long l => l,
        _ => null,
    };

    public string? Text(string column) => _values.GetValueOrDefault(column) as string;

    private static object Normalised(string column, object value) => value switch
    {
        long or double or string => value,
        int i => (long)i,
        short s => (long)s,
        byte b => (long)b,
        float f => (double)f,
        _ => throw new ArgumentException($"column '{column}': a {value?.GetType().Name ?? "null"} cannot be stored; give a number or a text", nameof(value)),
    };
}

/// <summary>Rows read from a table, oldest first, or why the table cannot be read (and then no rows).</summary>
public sealed record TableRead(IReadOnlyList<TableRow> Rows, string? Problem)
{
    public static TableRead Unreadable(string problem) => new([], problem);
}

/// <summary>A change to a table: a row added, or (<see cref="Row"/> null) every row removed.</summary>
public readonly record struct RowChange(string Table, TableRow? Row)
{
    public bool Clears => Row is null;
}
