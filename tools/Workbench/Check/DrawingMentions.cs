using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Pellbrook.Workbench;

/// <summary>
/// Tells whether compiled code names a drawing. Many are loaded only when something happens in play, so not having been
/// loaded does not make one unused.
/// </summary>
sealed class DrawingMentions
{
    readonly HashSet<string> words = new(StringComparer.OrdinalIgnoreCase);

    public DrawingMentions(IEnumerable<Assembly> code)
    {
        foreach (var assembly in code)
        {
            words.UnionWith(LiteralsOf(assembly).Select(literal => literal.Split(',')[0]));
            words.UnionWith(assembly.GetTypes().Where(type => type.IsEnum).SelectMany(Enum.GetNames));
        }
    }

    /// <summary>Whether the path is spelled out, or could be joined from a folder's literal and a word or a number.</summary>
    public bool Include(string path) =>
        words.Contains(path) || Enumerable.Range(0, path.Length).Any(cut => CanJoin(path[..cut], path[cut..]));

    bool CanJoin(string start, string rest) =>
        start.Contains('/') && words.Contains(start) && (words.Contains(rest) || rest.All(char.IsAsciiDigit));

    static IEnumerable<string> LiteralsOf(Assembly assembly)
    {
        using var file = new PEReader(File.OpenRead(assembly.Location));
        var metadata = file.GetMetadataReader();
        for (var literal = MetadataTokens.UserStringHandle(1); !literal.IsNil; literal = metadata.GetNextHandle(literal))
            yield return metadata.GetUserString(literal);
    }
}
