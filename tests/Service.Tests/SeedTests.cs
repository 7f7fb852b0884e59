namespace Pellbrook.Service.Tests;

public sealed class SeedTests
{
    public static TheoryData<string> Faults => ["record outside", "record missing", "record not JSON", "thumbnail not PNG", "thumbnail too large", "price"];

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task ASeedWithAnUnsoundItemAddsNothingAndStopsTheStart(string fault)
    {
        string root = Directory.CreateTempSubdirectory("pellbrook-seed-").FullName;
        try
        {
            string seed = Seeds.Write(Path.Combine(root, "seed"), 3, (n, entry) => n != 2 ? entry : fault switch
            {
                "record outside" => entry with { Record = "../secret.json" },
                "record missing" => entry with { Record = "none.json" },
                "record not JSON" => entry with { Record = "item2.png" },
                "thumbnail not PNG" => entry with { ThumbnailSmall = "item2.json" },
                "thumbnail too large" => entry with { Thumbnail = "big.png" },
                _ => entry with { Price = -1 },
            });
            File.WriteAllText(Path.Combine(root, "secret.json"), "{}");
            File.WriteAllBytes(Path.Combine(seed, "big.png"), TinyPng.Make(257, 10));

            var trouble = await Assert.ThrowsAsync<InvalidDataException>(() => Running.StartAsync(settings => settings.Seed = seed));
            Assert.Contains("test/2", trouble.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
