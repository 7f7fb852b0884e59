using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Pellbrook;

/// <summary>
/// A mod on disk: its record as JSON, and its icon beside it. Every record from outside, whether from the folder, an import
/// or the store, comes in through <see cref="TryParse"/>.
/// </summary>
public static class ModFile
{
    /// <summary>Several times the largest mod that the editor can make.</summary>
    const int MaxFileBytes = 8 << 20;

    /// <summary>Every usable mod of the mod folder; the others are skipped.</summary>
    public static IEnumerable<DataMobFile> ReadAll()
    {
        foreach (string path in FileUltil.GetAllFilesNameInDirectory(GameConfig.PathSaveModFile, GameConfig.ModExtension))
        {
            if (TryRead(path, out var mod))
                yield return mod;
        }
    }

    /// <summary>Reads a file, whose own name replaces the one inside it. False if it is unreadable or no usable mod.</summary>
    public static bool TryRead(string path, [NotNullWhen(true)] out DataMobFile? mod)
    {
        mod = null;
        try
        {
            return new FileInfo(path).Length <= MaxFileBytes
                && TryParse(FileUltil.ReadFile(path), Path.GetFileNameWithoutExtension(path), out mod);
        }
        catch (Exception trouble) when (FileUltil.IsFileFailure(trouble))
        {
            return false;
        }
    }

    /// <summary>False if the text is no mod, or one that the editor could not have made.</summary>
    public static bool TryParse(string json, string fileName, [NotNullWhen(true)] out DataMobFile? mod)
    {
        mod = json.Length <= MaxFileBytes && Parse(json) is { } parsed && ModLimits.Allow(parsed) ? parsed : null;
        mod?.fileName = fileName;
        return mod is not null;
    }

    /// <summary>Writes both files under the record's file name, replacing those of that name.</summary>
    /// <exception cref="ArgumentException">The name would lead out of the mod folder.</exception>
    public static void Write(DataMobFile mod)
    {
        FileUltil.WriteFile(PathOf(mod.fileName, GameConfig.ModExtension), RecordJson.Write(mod));
        FileUltil.WriteFile(PathOf(mod.fileName, "png"), mod.iconData);
    }

    static string PathOf(string fileName, string extension) => FileUltil.IsPlainFileName(fileName)
        ? $"{GameConfig.PathSaveModFile}{fileName}.{extension}"
        : throw new ArgumentException($"'{fileName}' cannot name a file.", nameof(fileName));

    static DataMobFile? Parse(string json)
    {
        try
        {
            return RecordJson.Read<DataMobFile>(json).idItem switch
            {
                ObjectID.TomatoMan2 or ObjectID.PlasticMan2 or ObjectID.MetalMan => RecordJson.Read<DataMobHuman>(json),
                ObjectID.Shotgun => RecordJson.Read<DataMobShotGun>(json),
                _ => null,
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
