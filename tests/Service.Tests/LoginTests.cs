/*
 * Checks the three things that hold logins back: the queue for password hashing, the wait after
 * failures at one name, and the limit per client address. Each test tunes the settings so that the
 * limit under test is the one that answers. A 404 means that the login was tried and failed, while
 * 429 and 503 mean that it was held back.
 */
namespace Pellbrook.Service.Tests;

/// <summary>Logins under attack: floods, guesses at one name from many addresses, and players behind one proxy.</summary>
public sealed class LoginTests
{
    [Fact]
    public async Task AFloodOfLoginsPastTheHashingQueueIsToldToComeBackWhileTheStoreKeepsServing()
    {
        // All 60 logins come from the loopback address, so the burst is raised well above that
        // number to keep the address limit out of the way.
        await using var service = await Running.StartAsync(settings =>
        {
            (settings.HashThreads, settings.HashQueue, settings.LoginBurst) = (1, 2, 1000);
        }, seedItems: 3);

        // Each for a name of its own, so that only the hashing holds them back.
        var logins = Enumerable.Range(0, 60).Select(n => service.LoginAsync($"nobody-{n}", "secret-1")).ToList();
        // ToList has already started the logins, so this request competes with them.
        var page = await service.Http.GetAsync("/api/v1/items?fields=&with=user+id,name&limit=12&page=1");
        var replies = await Task.WhenAll(logins);

        Assert.Equal(200, (int)page.StatusCode);
        var statuses = replies.GroupBy(reply => (int)reply.StatusCode).ToDictionary(group => group.Key, group => group.Count());
        Assert.True(statuses.Keys.Order().SequenceEqual([404, 503]), string.Join(", ", statuses));
        var busy = replies.First(reply => (int)reply.StatusCode == 503);
        Assert.True(busy.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        await Running.Refused(busy, 503);
    }

    [Fact]
    public async Task GuessesAtOneNameFromManyAddressesWaitLongerAndLongerUntilTheRightPassword()
    {
        await using var service = await Running.StartAsync(settings => settings.Proxies = "127.0.0.1");
        await service.RegisterAsync("Maple");
        int free = service.Settings.LoginFailuresFree;

        // Each guess comes from an address of its own, which the limit per address never sees twice.
        for (int n = 0; n < free; n++)
            await Running.Expect(await service.LoginAsync("Maple", $"guess-{n}", $"203.0.113.{n + 1}"), 404);
        // The lower-case name shares the failures of "Maple", and even the right password is
        // refused during the wait.
        var held = await service.LoginAsync("maple", "secret-1", "203.0.113.100");
        await Running.Refused(held, 429);
        Assert.Equal(TimeSpan.FromSeconds(1), held.Headers.RetryAfter?.Delta);

        service.Clock.Shift = TimeSpan.FromSeconds(2);
        await Running.Expect(await service.LoginAsync("Maple", "guess-again", "203.0.113.101"), 404);
        var longer = await service.LoginAsync("Maple", "secret-1", "203.0.113.102");
        Assert.Equal(TimeSpan.FromSeconds(2), longer.Headers.RetryAfter?.Delta);

        // Shift counts from the real time, not from the last shift: the failure at 2 s brought a
        // wait of 2 s, which 5 s is past.
        service.Clock.Shift = TimeSpan.FromSeconds(5);
        await Running.Expect(await service.LoginAsync("Maple", "secret-1", "203.0.113.103"), 200);
        // The right password clears the name's failures.
        await Running.Expect(await service.LoginAsync("Maple", "one-slip", "203.0.113.104"), 404);
        // A single failure must bring no wait, which would not hold if the earlier ones still
        // counted.
        await Running.Expect(await service.LoginAsync("Maple", "secret-1", "203.0.113.105"), 200);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("127.0.0.1", true)]
    [InlineData("192.0.2.7", false)]
    public async Task TheLimitPerAddressKeysOnTheClientThatANamedProxySpeaksFor(string proxies, bool separate)
    {
        await using var service = await Running.StartAsync(settings => (settings.Proxies, settings.LoginBurst, settings.LoginsPerMinute) = (proxies, 2, 1));

        // These two logins use up the burst, and at one login a minute the third comes too soon.
        // The names differ, so failures at one name cannot be the cause.
        for (int n = 0; n < 2; n++)
            await Running.Expect(await service.LoginAsync($"first-{n}", "secret-1", "198.51.100.1"), 404);
        await Running.Refused(await service.LoginAsync("first-2", "secret-1", "198.51.100.1"), 429);

        var other = await service.LoginAsync("second", "secret-1", "198.51.100.2");
        Assert.Equal(separate ? 404 : 429, (int)other.StatusCode);
    }
}
