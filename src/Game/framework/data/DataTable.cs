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
    /// <summary>A row that does not parse is logged as an error and left out, so that one run names every bad row.</summary>
    /// <exception cref="ResourceException">The table is missing or has an unknown column.</exception>
    public static T[] Read<T>(string name) => Parse<T>(Resources.Text($"tables/{name}.csv"), name);

    internal static T[] Parse<T>(string text, string name)
    {
        using var reader = Sep.New(',')
            .Reader(options => options with { Unescape = true, DisableColCountCheck = true })
            .FromText(text);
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

            try
            {
                records.Add((T)ParseRow(row, header, constructor));
            }
            catch (ResourceException fault)
            {
                Log.Error($"Line {row.LineNumberFrom} of the table '{name}': {fault.Message}");
            }
        }
        return [.. records];
    }

    static object ParseRow(SepReader.Row row, string[] header, ConstructorInfo constructor)
    {
        if (row.ColCount > header.Length)
            throw new ResourceException("it has more cells than the header.");

        var parameters = constructor.GetParameters();
        var values = new object?[parameters.Length];
        foreach (var parameter in parameters)
        {
            int column = Array.IndexOf(header, parameter.Name);
            values[parameter.Position] = ParseCell(column >= 0 && column < row.ColCount ? row[column].ToString() : "", parameter);
        }
        return constructor.Invoke(values);
    }

    static object? ParseCell(string cell, ParameterInfo column)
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
            throw new ResourceException($"'{cell}' is no {type.Name}, as '{column.Name}' must be.", cause);
        }
    }
}
