using System.Text.Json;
using Pellbrook.Service.Store;

namespace Pellbrook.Service.Tests;

/// <summary>
/// Seed folders of store items whose records are small JSON objects. Item n costs PriceOf(n) coins, lies in tab n % 11,
/// is a mod when n is even, and item 1 was made by a newer game.
/// </summary>
static class Seeds
{
    public static int PriceOf(int n) => n % 3 == 0 ? 0 : n * 10;

    public static string NameOf(int n) => n switch
    {
        1 => "Rocket & Rope = Fun",
        _ => $"Item {n:00}",
    };

    public static string Write(string folder, int count, Func<int, SeedImport.Entry, SeedImport.Entry>? change = null)
    {
        Directory.CreateDirectory(folder);
        var entries = new List<SeedImport.Entry>();
        for (int n = 1; n <= count; n++)
        {
            File.WriteAllText(Path.Combine(folder, $"item{n}.json"), RecordOf(n));
            File.WriteAllBytes(Path.Combine(folder, $"item{n}.png"), TinyPng.Make(256, 200, (byte)n));
            File.WriteAllBytes(Path.Combine(folder, $"item{n}-small.png"), TinyPng.Make(128, 100, (byte)n));
            File.WriteAllBytes(Path.Combine(folder, $"item{n}-xs.png"), TinyPng.Make(64, 50, (byte)n));
            var entry = new SeedImport.Entry(
                $"test/{n}", NameOf(n), $"Description of item {n}", n % 2 == 0 ? "Ada" : "Bo", PriceOf(n), n % 11,
                n % 2 == 0, n == 1 ? 112 : 100 + n % 10, n % 5 == 0, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddDays(n),
                $"item{n}.json", $"item{n}.png", $"item{n}-small.png", $"item{n}-xs.png");
            entries.Add(change?.Invoke(n, entry) ?? entry);
        }
        File.WriteAllText(Path.Combine(folder, SeedImport.ListFile),
            JsonSerializer.Serialize(new SeedImport.SeedList(entries), JsonSerializerOptions.Web));
        return folder;
    }

    public static string RecordOf(int n) => $"{{\"name\":\"item {n}\",\"objects\":[]}}";
}
