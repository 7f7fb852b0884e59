using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Pellbrook.Workbench;

/// <summary>
/// Tells whether compiled code names a drawing or a resource path. Many are loaded only when something happens in play,
/// so not having been loaded does not make one unused. Attribute arguments are not code: a path that only its own
/// recipe's attribute spells out is named by nothing.
/// </summary>
sealed class CodeMentions
{
    readonly HashSet<string> words = new(StringComparer.OrdinalIgnoreCase);

    public CodeMentions(IEnumerable<Assembly> code)
    {
        foreach (var assembly in code)
        {
            string[] literals = [.. LiteralsOf(assembly)];
            Literals.AddRange(literals);
            words.UnionWith([.. literals, .. literals.Select(literal => literal.Split(',')[0])]);
            words.UnionWith(assembly.GetTypes().Where(type => type.IsEnum).SelectMany(Enum.GetNames));
        }
    }

    /// <summary>Every string that the code spells out, as it stands.</summary>
    public List<string> Literals { get; } = [];

    /// <summary>
    /// Whether the path is spelled out, or could be joined from a folder's literal and a word, a number or both.
    /// </summary>
    public bool Include(string path) =>
        words.Contains(path) || Enumerable.Range(0, path.Length).Any(cut => CanJoin(path[..cut], path[cut..]));

    bool CanJoin(string start, string rest) =>
        start.Contains('/') && words.Contains(start) && IsWordOrNumber(rest.TrimEnd(Digits));

    bool IsWordOrNumber(string rest) => rest == "" || words.Contains(rest);

    static readonly char[] Digits = [.. "0123456789"];

    static IEnumerable<string> LiteralsOf(Assembly assembly)
    {
        using var file = new PEReader(File.OpenRead(assembly.Location));
        var metadata = file.GetMetadataReader();
        for (var literal = MetadataTokens.UserStringHandle(1); !literal.IsNil; literal = metadata.GetNextHandle(literal))
            yield return metadata.GetUserString(literal);
    }
}
