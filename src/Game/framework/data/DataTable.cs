using System.Globalization;
using System.Reflection;
using nietras.SeparatedValues;

namespace QeltFramework;

/// <summary>
/// Reads the tables of <c>content/tables</c> into positional records, matching the header to the parameters by name. An
/// empty cell is the default of its type, and a row may leave off the empty cells at its end.
/// </summary>
public static class DataTable
{
    /// <exception cref="ResourceException">The table is missing, or has an unknown column or a cell that does not parse.</exception>
    public static T[] Read<T>(string name) => Parse<T>(Resources.Text($"tables/{name}.csv"), name);

    internal static T[] Parse<T>(string text, string name)
    {
        using var reader = Sep.New(',').Reader(options => options with { Unescape = true, DisableColCountCheck = true }).FromText(text);
        var constructor = typeof(T).GetConstructors().Single();
        var parameters = constructor.GetParameters();
        string[] header = [.. reader.Header.ColNames];
        if (header.Except(parameters.Select(parameter => parameter.Name)).FirstOrDefault() is { } unknown)
            throw new ResourceException($"The table '{name}' has the unknown column '{unknown}'.");

        List<T> records = [];
        foreach (var row in reader)
        {
            if (row.Span.IsWhiteSpace())
                continue;

            string place = $"Line {row.LineNumberFrom} of the table '{name}'";
            if (row.ColCount > header.Length)
                throw new ResourceException($"{place} has more cells than the header.");

            var values = new object?[parameters.Length];
            foreach (var parameter in parameters)
            {
                int column = Array.IndexOf(header, parameter.Name);
                values[parameter.Position] = ParseCell(column >= 0 && column < row.ColCount ? row[column].ToString() : "", parameter, place);
            }
            records.Add((T)constructor.Invoke(values));
        }
        return [.. records];
    }

    static object? ParseCell(string cell, ParameterInfo column, string place)
    {
        var type = column.ParameterType;
        if (type == typeof(string))
            return cell;
        if (cell.Length == 0)
            return Activator.CreateInstance(type);

        try
        {
            return type.IsEnum ? Enum.Parse(type, cell) : Convert.ChangeType(cell, type, CultureInfo.InvariantCulture);
        }
        catch (Exception cause) when (cause is FormatException or OverflowException or ArgumentException)
        {
            throw new ResourceException($"{place}: '{cell}' is no {type.Name}, as '{column.Name}' must be.", cause);
        }
    }
}
