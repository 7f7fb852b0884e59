/*
 * Exercises the account service over HTTP: registration, login, token renewal, profile changes,
 * coins, avatars and the limits on forms and logins. Every test starts a service of its own
 * through Running.StartAsync, so ids, row counts and rate limits begin afresh. Requests go out
 * through the service or through a Player that carries an account's tokens, and Running.Expect and
 * Running.Refused check the status of the reply. Where a refusal must leave no trace, the test
 * then looks at the database, the stored files or the balance.
 */
using System.Net.Http.Headers;
using System.Text.Json.Nodes;

namespace Pellbrook.Service.Tests;

public sealed class AccountTests
{
    [Fact]
    public async Task AnAccountLivesFromRegistrationToDeletion()
    {
        await using var service = await Running.StartAsync();
        var registered = await Running.Expect(await service.PostFormAsync("/api/v1/users/register",
            ("login_name", "Maple"), ("email", "maple@example.org"), ("password", "secret-1"), ("password_confirmation", "secret-1")), 200);
        // Compared as text, so the order of the members counts and coin must be a string and not a
        // number. The id is 1 because this is the first account in a new service.
        Assert.Equal(
            """{"id":1,"name":"Maple","email":"maple@example.org","login_name":"Maple","coin":"0","avatar":{"size":{"width":0,"height":0},"path":"","url":{"full":"","small":"","extra_small":""}}}""",
            registered["user"]!.ToJsonString());
        // Kept to the end to show that the session from registration outlives a later login and a
        // renewal elsewhere, and dies with the change of password.
        string firstAccess = (string)registered["access_token"]!;

        // A login name is the same in any case; each login is a session of its own.
        var login = await Running.Expect(await service.PostFormAsync("/api/v1/users/login",
            ("login_name", "MAPLE"), ("password", "secret-1")), 200);
        Assert.Equal("0", (string)login["user"]!["coin"]!);
        var player = new Player(service, 1, (string)login["access_token"]!, (string)login["refresh_token"]!);

        // Renewal replaces both tokens: the access token issued with the old pair is refused at
        // once, so the player has to be rebuilt from the reply before it can go on.
        var renewed = await Running.Expect(await service.PostFormAsync("/api/v1/users/refresh-token", ("token", player.Refresh)), 200);
        await Running.Refused(await player.GetAsync("/api/v1/users/info"), 401);
        player = player with { Access = (string)renewed["access_token"]!, Refresh = (string)renewed["refresh_token"]! };

        // An empty e-mail is a valid update that clears the address, as the tuple below confirms.
        await Running.Expect(await player.PostAsync("/api/v1/users/update", Running.Form(("email", ""))), 200);
        // Changing the login name changes the displayed name too, so both must read Birch.
        var renamed = await Running.Expect(await player.PostAsync("/api/v1/users/update", Running.Form(("login_name", "Birch"))), 200);
        Assert.Equal(("Birch", "Birch", ""),
            ((string)renamed["user"]!["name"]!, (string)renamed["user"]!["login_name"]!, (string)renamed["user"]!["email"]!));

        // A new password logs out every other session.
        await Running.Expect(await player.PostAsync("/api/v1/users/update", Running.Form(
            ("password", "secret-2"), ("password_confirmation", "secret-2"), ("password_old", "secret-1"))), 200);
        await Running.Refused(await service.SendAsync(HttpMethod.Get, "/api/v1/users/info", firstAccess), 401);
        await Running.Expect(await service.PostFormAsync("/api/v1/users/login", ("login_name", "birch"), ("password", "secret-2")), 200);
        // The session that changed the password is spared, so the same access token still works
        // here.
        Assert.Equal("Birch", (string)(await Running.Expect(await player.GetAsync("/api/v1/users/info"), 200))["name"]!);

        await Running.Expect(await service.SendAsync(HttpMethod.Delete, "/api/v1/users", player.Access), 200);
        await Running.Refused(await player.GetAsync("/api/v1/users/info"), 401);
        var gone = await Running.Expect(await service.PostFormAsync("/api/v1/users/login", ("login_name", "Birch"), ("password", "secret-2")), 404);
        // The 404 repeats its status in the body and puts its message under data, unlike the
        // refused registrations, whose message is at the top level.
        Assert.Equal(404, (int)gone["status"]!);
        Assert.NotNull((string?)gone["data"]!["message"]);

        // Runs last, so the log covers the whole life of the account, including the failed
        // requests.
        service.AssertNeverLogged("secret-1", "secret-2", "maple@example.org", firstAccess, player.Access, player.Refresh);
    }

    /// <summary>
    /// Each row holds the reason shown when the test fails, the member of errors that must be
    /// filled in, and the form. An empty member means that only the general message is checked. The
    /// taken name is sent as TAKEN against a registered Taken, so it also proves that case is
    /// ignored. Five characters are too few for a password.
    /// </summary>
    public static TheoryData<string, string, (string, string)[]> RefusedRegistrations => new()
    {
        { "no password", "password", [("login_name", "Maple")] },
        { "short password", "password", [("login_name", "Maple"), ("password", "12345"), ("password_confirmation", "12345")] },
        { "confirmation differs", "password", [("login_name", "Maple"), ("password", "secret-1"), ("password_confirmation", "secret-2")] },
        { "taken name", "", [("login_name", "TAKEN"), ("password", "secret-1"), ("password_confirmation", "secret-1")] },
        { "short name", "", [("login_name", "ab"), ("password", "secret-1"), ("password_confirmation", "secret-1")] },
        { "control character", "", [("login_name", "Ma\nple"), ("password", "secret-1"), ("password_confirmation", "secret-1")] },
        { "huge name", "", [("login_name", new string('m', 4000)), ("password", "secret-1"), ("password_confirmation", "secret-1")] },
        { "bad e-mail", "email", [("login_name", "Maple"), ("email", "not an address"), ("password", "secret-1"), ("password_confirmation", "secret-1")] },
        { "name twice", "", [("login_name", "Maple"), ("login_name", "Birch"), ("password", "secret-1"), ("password_confirmation", "secret-1")] },
    };

    [Theory]
    [MemberData(nameof(RefusedRegistrations))]
    public async Task ARegistrationThatBreaksARuleIsRefusedWithItsReason(string why, string member, (string, string)[] form)
    {
        await using var service = await Running.StartAsync();
        await service.RegisterAsync("Taken");

        var reply = await Running.Expect(await service.PostFormAsync("/api/v1/users/register", form), 422);

        Assert.False(string.IsNullOrEmpty((string?)reply["message"]), why);
        if (member != "")
            Assert.False(string.IsNullOrEmpty((string?)reply["errors"]![member]), why);
        // The one account left is Taken, so the refused form has stored nothing.
        Assert.Equal(1, service.Query(db => db.Accounts.Count()));
    }

    [Fact]
    public async Task AFormPastTheLimitsIsRefusedAndNothingIsStored()
    {
        await using var service = await Running.StartAsync();

        // 50 << 20 is 52,428,800 bytes, or 50 MiB, and is refused for its size with 413 before any
        // field matters.
        Assert.Equal(413, await service.PostHugeAsync("/api/v1/users/register", "", "application/x-www-form-urlencoded", 50 << 20));
        // This name of 5000 letters gets 400, while one of 4000 gets 422 in the test above: past a
        // certain length the form itself is refused, and below it the rule for names answers.
        await Running.Refused(await service.PostFormAsync("/api/v1/users/register",
            ("login_name", new string('m', 5000)), ("password", "secret-1"), ("password_confirmation", "secret-1")), 400);
        await Running.Refused(await service.PostFormAsync("/api/v1/users/register",
            [.. Enumerable.Range(0, 20).Select(n => ($"field{n}", "x"))]), 400);
        // The fields would be valid in a form; it is the JSON content type that brings the 415.
        await Running.Refused(await service.SendAsync(HttpMethod.Post, "/api/v1/users/register", null,
            Running.Json("""{"login_name":"Maple","password":"secret-1","password_confirmation":"secret-1"}""")), 415);

        Assert.Equal(0, service.Query(db => db.Accounts.Count()));
    }

    [Fact]
    public async Task AWrongLoginIsNotFoundWhetherTheNameOrThePasswordIsWrong()
    {
        await using var service = await Running.StartAsync();
        await service.RegisterAsync("Maple");

        // A known name with a wrong password and an unknown name must give the same status and the
        // same words, so that the reply does not tell which login names exist.
        foreach (var (name, password) in new[] { ("Maple", "wrong-pass"), ("Nobody", "secret-1") })
        {
            var reply = await Running.Expect(await service.PostFormAsync("/api/v1/users/login", ("login_name", name), ("password", password)), 404);
            Assert.Equal("Wrong login name or password.", (string?)reply["data"]!["message"]);
        }
    }

    [Fact]
    public async Task ATokenOpensOnlyItsOwnAccountAndOnlyUntilItExpires()
    {
        await using var service = await Running.StartAsync();
        var maple = await service.RegisterAsync("Maple");
        var birch = await service.RegisterAsync("Birch");
        await maple.AddCoinAsync(50);

        // Among these are the right token with something added before or after it and the
        // account's own refresh token, which must not pass as an access token. The last one tries
        // sheer length, which has to end in the same 401.
        string[] wrong = ["", "Bearer " + maple.Access, maple.Access + "x", maple.Refresh, Convert.ToBase64String(new byte[32]), new string('a', 5000)];
        foreach (string token in wrong)
            await Running.Refused(await service.SendAsync(HttpMethod.Get, "/api/v1/users/info", token), 401);
        await Running.Refused(await service.SendAsync(HttpMethod.Get, "/api/v1/users/info", null), 401);

        // Birch's token adds to Birch, whoever sends it.
        Assert.Equal(5, await birch.AddCoinAsync(5));
        Assert.Equal(50, await maple.CoinAsync());

        // Shift is set anew each time and not added to, so these are distances from the start: a
        // day before the access token's end, then a day after it. The refresh token must outlive
        // the access token for the renewal below to work.
        service.Clock.Shift = TimeSpan.FromDays(service.Settings.AccessTokenDays - 1);
        Assert.Equal(50, await maple.CoinAsync());
        service.Clock.Shift = TimeSpan.FromDays(service.Settings.AccessTokenDays + 1);
        await Running.Refused(await maple.GetAsync("/api/v1/users/info"), 401);
        var renewed = await Running.Expect(await service.PostFormAsync("/api/v1/users/refresh-token", ("token", maple.Refresh)), 200);
        Assert.Equal("50", (string)renewed["user"]!["coin"]!);

        // The renewed token dates from one day past the access token's life, so its own life has
        // to be counted from there. If the settings were 7 and 30 days, it would be issued on day
        // 8, run out on day 38 and be tried on day 39.
        service.Clock.Shift = TimeSpan.FromDays(service.Settings.AccessTokenDays + service.Settings.RefreshTokenDays + 2);
        await Running.Refused(await service.PostFormAsync("/api/v1/users/refresh-token", ("token", (string)renewed["refresh_token"]!)), 401);
    }

    [Fact]
    public async Task ARefreshTokenUsedTwiceEndsItsSessionForWhoeverHoldsIt()
    {
        await using var service = await Running.StartAsync();
        var owner = await service.RegisterAsync("Maple");
        // A second session of the same account, opened before the renewals, to show later that it
        // is left alone.
        var elsewhere = await service.PostFormAsync("/api/v1/users/login", ("login_name", "Maple"), ("password", "secret-1"));
        string otherDevice = (string)(await Running.Expect(elsewhere, 200))["access_token"]!;

        // A copy of the owner's refresh token is traded first; the owner's own trade then finds it spent.
        var stolen = await Running.Expect(await service.PostFormAsync("/api/v1/users/refresh-token", ("token", owner.Refresh)), 200);
        var refusal = await Running.Expect(await service.PostFormAsync("/api/v1/users/refresh-token", ("token", owner.Refresh)), 401);
        Assert.Equal("invalid_token", (string?)refusal["error"]);

        // The second use ends the session itself, so even the pair that was fairly issued by the
        // first trade stops working, access token and refresh token alike.
        await Running.Refused(await service.SendAsync(HttpMethod.Get, "/api/v1/users/info", (string)stolen["access_token"]!), 401);
        await Running.Refused(await service.PostFormAsync("/api/v1/users/refresh-token", ("token", (string)stolen["refresh_token"]!)), 401);
        // Only that session ends: the account's other device stays logged in.
        await Running.Expect(await service.SendAsync(HttpMethod.Get, "/api/v1/users/info", otherDevice), 200);
    }

    [Fact]
    public async Task ALoginPastTheSessionsThatAnAccountKeepsEndsTheOldest()
    {
        await using var service = await Running.StartAsync(settings => settings.SessionsPerAccount = 3);
        // Registration opens the first session and the loop adds three, which makes four against a
        // limit of three. The oldest has to go, with both its tokens.
        var first = await service.RegisterAsync("Maple");
        List<string> later = [];
        for (int n = 0; n < 3; n++)
            later.Add((string)(await Running.Expect(await service.PostFormAsync("/api/v1/users/login",
                ("login_name", "Maple"), ("password", "secret-1")), 200))["access_token"]!);

        await Running.Refused(await first.GetAsync("/api/v1/users/info"), 401);
        await Running.Refused(await service.PostFormAsync("/api/v1/users/refresh-token", ("token", first.Refresh)), 401);
        foreach (string access in later)
            await Running.Expect(await service.SendAsync(HttpMethod.Get, "/api/v1/users/info", access), 200);
        // The ended session is removed from the table and not just marked, or there would be four
        // rows.
        Assert.Equal(3, service.Query(db => db.Sessions.Count()));
    }

    /// <summary>
    /// The row past the balance is a valid whole number by itself, but on top of the 100 coins it
    /// makes 2,147,483,700, which is 53 more than a 32-bit integer holds. The doubled member must
    /// be refused and not settled by taking the first or the last value.
    /// </summary>
    public static TheoryData<string, string, int> RefusedCoinBodies => new()
    {
        { "no JSON", "quantity=5", 422 },
        { "text", """{"quantity":"5"}""", 422 },
        { "fraction", """{"quantity":1.5}""", 422 },
        { "negative", """{"quantity":-5}""", 422 },
        { "missing", """{"amount":5}""", 422 },
        { "twice", """{"quantity":1,"quantity":1000}""", 422 },
        { "past the balance", """{"quantity":2147483600}""", 422 },
        { "array", """[5]""", 422 },
    };

    [Theory]
    [MemberData(nameof(RefusedCoinBodies))]
    public async Task ACoinAdditionThatIsNotAWholeNumberFromZeroMovesNoCoin(string why, string body, int status)
    {
        await using var service = await Running.StartAsync();
        var player = await service.RegisterAsync("Maple");
        Assert.Equal(100, await player.AddCoinAsync(100));
        // Zero is the lowest quantity allowed: it succeeds and returns the unchanged balance.
        Assert.Equal(100, await player.AddCoinAsync(0));

        await Running.Refused(await player.PostAsync("/api/v1/users/add-coin", Running.Json(body)), status);

        // Read back from the service, so a request that was refused but had already moved coins
        // would show here.
        Assert.True(await player.CoinAsync() == 100, why);
    }

    [Fact]
    public async Task AnAvatarIsASmallPngAndNothingElseIsKept()
    {
        await using var service = await Running.StartAsync();
        var player = await service.RegisterAsync("Maple");
        var before = service.Files();

        // A PNG's closing chunk takes 12 bytes, so cutting off 20 reaches into the data before it.
        // The tall picture fails on its height of 301, while a width of 300 is accepted further
        // down.
        byte[] truncated = TinyPng.Make(20, 20)[..^20], tall = TinyPng.Make(10, 301);
        foreach (var bytes in new[] { "GIF89a not a png"u8.ToArray(), truncated, tall })
            await Running.Refused(await player.PostAsync("/api/v1/users/update", Avatar(bytes)), 422);
        Assert.Equal(413, await service.PostHugeAsync("/api/v1/users/update", player.Access, "multipart/form-data; boundary=x", 50 << 20));
        // Neither the refused pictures nor the huge upload may leave a file behind, not even a
        // partial one.
        Assert.Equal(before, service.Files());

        // Only the chunks that draw it are kept, and it is served as nothing but a picture.
        byte[] png = TinyPng.Make(300, 200, text: "<script>alert(1)</script>");
        var user = (await Running.Expect(await player.PostAsync("/api/v1/users/update", Avatar(png)), 200))["user"]!;
        Assert.Equal((300, 200), ((int)user["avatar"]!["size"]!["width"]!, (int)user["avatar"]!["size"]!["height"]!));
        string url = (string)(await Running.Expect(await player.GetAsync("/api/v1/users/info"), 200))["avatar"]!["url"]!["full"]!;
        Assert.StartsWith(service.Address.ToString(), url);
        using var picture = await service.Http.GetAsync(url);
        // The expected bytes are the same picture made without the text, so equality proves that
        // the text was dropped and that the drawing data came through unchanged.
        Assert.Equal(TinyPng.Make(300, 200), await picture.Content.ReadAsByteArrayAsync());
        // The picture was uploaded as application/octet-stream and must be served as image/png.
        // The nosniff header tells browsers to keep to that type and not guess another from the
        // content.
        Assert.Equal(("image/png", "nosniff"),
            (picture.Content.Headers.ContentType?.MediaType, string.Join(",", picture.Headers.GetValues("X-Content-Type-Options"))));

        // A new avatar replaces the old file.
        await Running.Expect(await player.PostAsync("/api/v1/users/update", Avatar(TinyPng.Make(30, 30))), 200);
        // Two avatars have been accepted by now, yet there is just one file more than at the
        // start, and the old address answers 404.
        Assert.Equal(before.Count + 1, service.Files().Count);
        Assert.Equal(404, (int)(await service.Http.GetAsync(url)).StatusCode);
    }

    /// <summary>
    /// Declares a neutral content type and a file name without an extension, so the service can
    /// tell a PNG only from the bytes themselves.
    /// </summary>
    static MultipartFormDataContent Avatar(byte[] bytes)
    {
        var file = new ByteArrayContent(bytes);
        file.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        return new MultipartFormDataContent { { file, "avatar", "file" } };
    }

    [Fact]
    public async Task OneAddressThatTriesAThousandLoginsAtOnceIsHeldBack()
    {
        // The bucket fills again little by little; this slowly, not within the test.
        await using var service = await Running.StartAsync(settings => settings.LoginsPerMinute = 1);
        await service.RegisterAsync("Maple");

        // Select starts the requests as WhenAll walks through it, without waiting for one reply
        // before the next is sent, so the limit has to hold under concurrent logins.
        var replies = await Task.WhenAll(Enumerable.Range(0, 1000).Select(n =>
            service.PostFormAsync("/api/v1/users/login", ("login_name", "Maple"), ("password", $"guess-{n}"))));

        var statuses = replies.GroupBy(reply => (int)reply.StatusCode).ToDictionary(group => group.Key, group => group.Count());
        // Both statuses must occur and no other may: 404 for a guess that was tried and found
        // wrong, 429 for one that was held back. A server error under the load would show up as a
        // third key.
        Assert.True(statuses.Keys.Order().SequenceEqual([404, 429]), string.Join(", ", statuses));
        Assert.True(statuses[404] < service.Settings.LoginBurst, $"{statuses[404]} guesses were tried");
        await Running.Refused(replies.First(reply => (int)reply.StatusCode == 429), 429);
        // The right password is held back as well, so a 429 says nothing about whether a guess was
        // correct.
        await Running.Refused(await service.PostFormAsync("/api/v1/users/login", ("login_name", "Maple"), ("password", "secret-1")), 429);
    }
}
