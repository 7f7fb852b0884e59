using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Pellbrook.Service.Tests;

public sealed class StorageTests
{
    /// <summary>
    /// A store with players in it, as the first version of the schema kept it, with its record of migrations or, as the
    /// service made its stores before it had migrations, without one; the service upgrades it in place at its start.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AStoreOfTheFirstSchemaIsUpgradedInPlaceWithItsPlayers(bool recorded)
    {
        await using var service = await Running.StartAsync(seedItems: 3);
        var player = await service.RegisterAsync("Maple");
        await player.AddCoinAsync(25);
        await Running.Expect(await player.PostAsync("/api/v1/items/buy", Running.Form(("item_id", "2"))), 200);

        await service.RestartAsync(async db =>
        {
            var migrations = db.Database.GetMigrations().ToList();
            await db.GetService<IMigrator>().MigrateAsync(migrations[0]);
            Assert.Equal([migrations[0]], await db.Database.GetAppliedMigrationsAsync());
            if (!recorded)
                await db.Database.ExecuteSqlRawAsync("DROP TABLE \"__EFMigrationsHistory\"");
        });

        Assert.Equal(5, await player.CoinAsync());
        Assert.True((bool)(await Running.Expect(await player.GetAsync("/api/v1/items/check-bought/2"), 200))["status"]!);
        await Running.Expect(await service.LoginAsync("Maple", "secret-1"), 200);
        await Running.Expect(await player.PostAsync("/api/v1/items/download/2"), 200);
        var renewed = await Running.Expect(await service.PostFormAsync("/api/v1/users/refresh-token", ("token", player.Refresh)), 200);
        Assert.Equal("5", (string)renewed["user"]!["coin"]!);
        await using var db = service.OpenStore();
        Assert.Equal(db.Database.GetMigrations(), await db.Database.GetAppliedMigrationsAsync());
    }

    [Fact]
    public async Task AStartFinishesTheFilesThatTheStoreNamesAndDropsStaleHalfWrittenOnes()
    {
        await using var service = await Running.StartAsync();
        var player = await service.RegisterAsync("Maple");
        string pictures = Path.Combine(service.Settings.DataFolder, "files", "public");
        string named = new('a', 32), stale = new('b', 32), young = new('c', 32);

        // A stop came after the account named its new picture and before the picture took the name.
        File.WriteAllBytes(Path.Combine(pictures, named + ".png.part"), TinyPng.Make(20, 20));
        File.WriteAllBytes(Path.Combine(pictures, stale + ".png.part"), TinyPng.Make(20, 20)[..30]);
        File.SetLastWriteTimeUtc(Path.Combine(pictures, stale + ".png.part"), DateTime.UtcNow.AddHours(-1));
        File.WriteAllBytes(Path.Combine(pictures, young + ".png.part"), TinyPng.Make(20, 20)[..30]);
        File.SetLastWriteTimeUtc(Path.Combine(pictures, named + ".png.part"), DateTime.UtcNow.AddHours(-1));
        await service.RestartAsync(db => db.Accounts.Where(a => a.Id == player.Id)
            .ExecuteUpdateAsync(set => set.SetProperty(a => a.AvatarFile, named + ".png").SetProperty(a => a.AvatarWidth, 20)));

        string url = (string)(await Running.Expect(await player.GetAsync("/api/v1/users/info"), 200))["avatar"]!["url"]!["full"]!;
        Assert.Equal(TinyPng.Make(20, 20), await service.Http.GetByteArrayAsync(url));
        // What may be another instance's write under way stays.
        Assert.Equal([named + ".png", young + ".png.part"], Directory.GetFiles(pictures).Select(Path.GetFileName).Order());
    }
}
