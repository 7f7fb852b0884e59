using Microsoft.Extensions.Primitives;

namespace Pellbrook.Service.Web;

/// <summary>
/// The fields of a form or a query, each given at most once. A field given twice is refused instead of either value
/// being taken, so that two readers of one request can never disagree on what it said.
/// </summary>
public sealed class FormFields(IEnumerable<KeyValuePair<string, StringValues>> fields, IFormFileCollection? files = null)
{
    readonly Dictionary<string, StringValues> fields = fields.ToDictionary(field => field.Key, field => field.Value);

    public IFormFileCollection Files { get; } = files ?? new FormFileCollection();

    public bool Has(string name) => fields.ContainsKey(name);

    /// <summary>The field's one value; none if it is missing. A message if it is given more than once.</summary>
    public string? Get(string name, List<string> problems)
    {
        if (!fields.TryGetValue(name, out var values))
            return null;
        if (values.Count != 1)
        {
            problems.Add($"The field {name} is given more than once.");
            return null;
        }
        return values[0] ?? "";
    }

    /// <summary>Reads the request's form, or says why it cannot be read.</summary>
    public static async Task<(FormFields? Form, IResult? Refusal)> ReadAsync(HttpRequest request)
    {
        if (!request.HasFormContentType)
            return (null, Reply.Error(StatusCodes.Status415UnsupportedMediaType, "The request must be a form."));
        try
        {
            var form = await request.ReadFormAsync();
            return (new FormFields(form, form.Files), null);
        }
        catch (InvalidDataException)
        {
            // The framework's form reader says so both of fields past the limits and of text that is no form.
            return (null, Reply.Error(StatusCodes.Status400BadRequest, "The form is malformed or holds too much."));
        }
        catch (BadHttpRequestException refused)
        {
            return (null, Reply.Error(refused.StatusCode, refused.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? "The request is too large."
                : "The form could not be read."));
        }
        catch (IOException)
        {
            return (null, Reply.Error(StatusCodes.Status400BadRequest, "The form could not be read."));
        }
    }
}
