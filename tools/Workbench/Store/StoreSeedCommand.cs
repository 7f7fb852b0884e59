using System.CommandLine;
using System.Text.Json;

namespace Pellbrook.Workbench;

/// <summary>
/// Writes the items that the community store starts with: saved groups that the game itself builds and saves, and mods
/// that pass the game's own check, each with its thumbnail in three sizes and a list, store.json, that the store's service
/// imports. The service reads none of the game's code; this is the one place where the two meet.
/// </summary>
static class StoreSeedCommand
{
    public static Command Create()
    {
        Argument<string> folder = new("folder") { Description = "Where to write the items and their list." };
        Command seed = new("store-seed", "Writes the community store's first items for the store's service to import.") { folder };
        seed.SetAction(given => WriteSeed(given.GetRequiredValue(folder)));
        return seed;
    }

    public static void WriteSeed(string folder)
    {
        Directory.CreateDirectory(folder);
        var entries = new List<object>();
        using var game = new GameHost().EnterMap();
        foreach (var group in StoreSeeds.Groups)
            entries.Add(Write(folder, group.Listing, StoreSeedMaker.SaveGroup(game, group), isMod: false));
        foreach (var gun in StoreSeeds.Guns)
            entries.Add(Write(folder, gun.Listing, StoreSeedMaker.MakeGun(game, gun), isMod: true));
        foreach (var human in StoreSeeds.Humans)
            entries.Add(Write(folder, human.Listing, StoreSeedMaker.MakeHuman(game, human), isMod: true));

        File.WriteAllText(Path.Combine(folder, "store.json"),
            JsonSerializer.Serialize(new { items = entries }, new JsonSerializerOptions(JsonSerializerDefaults.Web) { WriteIndented = true }));
        Console.WriteLine($"Wrote {entries.Count} store items to {folder}");
    }

    static object Write(string folder, StoreSeeds.Listing listing, (string Record, Texture Thumbnail) made, bool isMod)
    {
        string stem = listing.Key.Replace('/', '-');
        File.WriteAllText(Path.Combine(folder, stem + (isMod ? ".ragdollmob" : ".ragdollsav")), made.Record);
        string[] thumbnails = [$"{stem}.png", $"{stem}-small.png", $"{stem}-xs.png"];
        int[] sides = [made.Thumbnail.Width, 128, 64];
        for (int i = 0; i < 3; i++)
        {
            var picture = sides[i] == made.Thumbnail.Width ? made.Thumbnail : UltilsFuntion.Resize(made.Thumbnail, sides[i], sides[i]);
            File.WriteAllBytes(Path.Combine(folder, thumbnails[i]), picture.ToPng());
        }

        return new
        {
            key = listing.Key, name = listing.Name, description = listing.Description, author = listing.Author,
            price = listing.Price, category = (int)listing.Category, modFile = isMod, version = listing.Version,
            hot = listing.Hot, createdAt = listing.CreatedAt, record = stem + (isMod ? ".ragdollmob" : ".ragdollsav"),
            thumbnail = thumbnails[0], thumbnailSmall = thumbnails[1], thumbnailExtraSmall = thumbnails[2],
        };
    }
}
