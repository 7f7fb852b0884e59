/*
 * Writes the store's seed into a temporary folder, then reads its list and files back as a client
 * would. Counts, prices, categories and versions are checked from the JSON alone; then, with a
 * game running, each item's record is parsed and its three pictures are measured.
 */
using System.Text.Json;
using Pellbrook.Workbench;
using QeltFramework;

namespace Pellbrook.Desktop.Tests;

public class StoreSeedTests
{
    [Fact]
    public void TheStoresFirstItemsAreFilesThatTheGameTakesBack()
    {
        string folder = Directory.CreateTempSubdirectory("store-seed-").FullName;
        try
        {
            StoreSeedCommand.WriteSeed(folder);

            using var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "store.json")));
            var items = list.RootElement.GetProperty("items").EnumerateArray().ToList();
            Assert.InRange(items.Count, 24, int.MaxValue);
            // The list must offer at least one free item and at least one that costs from 1 to
            // 200.
            Assert.Contains(items, item => item.GetProperty("price").GetInt32() == 0);
            Assert.Contains(items, item => item.GetProperty("price").GetInt32() is > 0 and <= 200);
            Assert.InRange(items.Select(item => item.GetProperty("category").GetInt32()).Distinct().Count(), 5, 11);
            // The highest version allowed is one below the game's own version code.
            Assert.All(items, item => Assert.InRange(item.GetProperty("version").GetInt32(), 0, GameConfig.GAME_VERSION_CODE - 1));

            using var game = new GameHost();
            foreach (var item in items)
            {
                string record = File.ReadAllText(Path.Combine(folder, item.GetProperty("record").GetString()!));
                // The flag decides the format of the record: a mod must parse as a mod file, and
                // anything else must be a group with at least one object.
                if (item.GetProperty("modFile").GetBoolean())
                    Assert.True(ModFile.TryParse(record, "downloaded", out _), item.GetProperty("name").GetString());
                else
                    Assert.NotEmpty(RecordJson.Read<ModelGroupObjectData>(record).objects);

                // The sides are upper limits, so a 200 by 256 thumbnail passes and a 257 by 100
                // one does not.
                foreach (var (size, side) in new[] { ("thumbnail", 256), ("thumbnailSmall", 128), ("thumbnailExtraSmall", 64) })
                {
                    var picture = ImageCodec.ReadSize(File.ReadAllBytes(Path.Combine(folder, item.GetProperty(size).GetString()!)));
                    Assert.True(picture is var (width, height) && width <= side && height <= side, $"{item}: {size}");
                }
            }
        }
        finally
        {
            // The finally block removes the folder even when an assertion throws.
            Directory.Delete(folder, recursive: true);
        }
    }
}
