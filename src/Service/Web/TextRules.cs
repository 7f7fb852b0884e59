namespace Pellbrook.Service.Web;

/// <summary>
/// Text that players type reaches the store as it is, but never with control characters: PostgreSQL cannot keep a NUL
/// at all, and the others are nothing that a player types, but for the line breaks of a longer message.
/// </summary>
public static class TextRules
{
    public static bool HasControl(string text, bool lineBreaks = false) =>
        text.Any(c => char.IsControl(c) && !(lineBreaks && c is '\n' or '\r' or '\t'));

    public static IResult ControlRefused() =>
        Reply.Error(StatusCodes.Status400BadRequest, "The text holds a control character, which the store does not keep.");
}
