/*
 * Serves the account routes: register, log in, trade a refresh token, update, show and delete the
 * account, and add coins. Register and Login check the form, hash or verify the password on the
 * hashing pool, and then open a session whose token pair goes back with the user. Routes marked
 * RequireToken run after a filter that puts the session into the HttpContext, and their handlers
 * take the account id from there. Handlers refuse by returning a reply early, before anything is
 * committed. State lives in the database, apart from the failed logins, which LoginThrottle keeps
 * in memory.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.EntityFrameworkCore;
using Pellbrook.Service.Files;
using Pellbrook.Service.Storage;
using Pellbrook.Service.Web;

namespace Pellbrook.Service.Accounts;

/// <summary>Registration, login, tokens, the account's own details and its coins.</summary>
public static class AccountEndpoints
{
    /// <summary>
    /// The rate-limiting policy is looked up by this name, so it must be registered under the same
    /// one.
    /// </summary>
    public const string LoginLimit = "logins";

    public static void Map(RouteGroupBuilder api)
    {
        var users = api.MapGroup("/users");
        users.MapPost("/register", Register).RequireRateLimiting(LoginLimit);
        users.MapPost("/login", Login).RequireRateLimiting(LoginLimit);
        users.MapPost("/refresh-token", Refresh).RequireRateLimiting(LoginLimit);
        // Update can run the password hasher, so it falls under the login limit as well.
        // RequireToken is what fills in the session: a handler that calls http.Session() or
        // http.AccountId() without it finds no session and fails.
        users.MapPost("/update", Update).RequireToken().RequireRateLimiting(LoginLimit);
        users.MapGet("/info", Info).RequireToken();
        users.MapDelete("", Delete).RequireToken();
        users.MapPost("/add-coin", AddCoin).RequireToken();
    }

    static async Task<IResult> Register(HttpContext http, StoreDb db, Passwords passwords, Tokens tokens, Links links,
        TimeProvider clock, ILogger<Account> log)
    {
        var (form, refusal) = await FormFields.ReadAsync(http.Request);
        if (form is null)
            return refusal!;

        List<string> problems = [];
        string? loginName = form.Get("login_name", problems), email = form.Get("email", problems) ?? "";
        string? password = form.Get("password", problems), confirmation = form.Get("password_confirmation", problems);
        string? nameProblem = AccountRules.CheckLoginName(loginName);
        string? emailProblem = AccountRules.CheckEmail(email);
        string? passwordProblem = AccountRules.CheckPassword(password, confirmation);
        if (problems.Count > 0 || nameProblem is not null || emailProblem is not null || passwordProblem is not null)
            return RegisterError(problems.FirstOrDefault() ?? nameProblem ?? passwordProblem ?? emailProblem!, emailProblem,
                passwordProblem);

        // The key, not the name as typed, decides whether a name is taken: "Anna" and "anna" both
        // become "ANNA".
        string key = AccountRules.KeyOf(loginName!);
        if (await db.Accounts.AnyAsync(a => a.LoginKey == key))
            return RegisterError("That login name is taken.", null, null);

        var account = new Account
        {
            LoginName = loginName, LoginKey = key, Name = loginName!, Email = email, CreatedAt = clock.GetUtcNow().UtcDateTime,
        };
        // A null task means that the hashing queue is full. Nothing has been added to the database
        // yet, so the player can simply send the same form again.
        if (passwords.Hash(account, password!) is not { } hashing)
            return Reply.Busy();
        account.PasswordHash = await hashing;
        db.Accounts.Add(account);
        try
        {
            await db.SaveChangesAsync();
        }
        catch (DbUpdateException)
        {
            // Most likely a registration of the same name at the same moment.
            db.ChangeTracker.Clear();
            // The failed insert must leave the change tracker first, or a later save on this
            // context would try it again. If the name is still free, the save failed for some
            // other reason and the exception goes on.
            if (!await db.Accounts.AsNoTracking().AnyAsync(a => a.LoginKey == key))
                throw;
            log.LogInformation("A registration lost the race for its login name to another");
            return RegisterError("That login name is taken.", null, null);
        }

        // The id is given by the database during the save, so the session can only be opened after
        // it.
        var pair = await tokens.OpenAsync(db, account.Id);
        return Reply.Ok(new
        {
            user = UserOf(links, account),
            access_token = pair.Access,
            refresh_token = pair.Refresh,
            message = "Registered",
        });
    }

    static IResult RegisterError(string message, string? email, string? password) => Results.Json(
        new { message, errors = new { email = email ?? "", password = password ?? "" } },
        statusCode: StatusCodes.Status422UnprocessableEntity);

    /// <summary>
    /// Each try that the throttle lets go ahead must be ended exactly once, whichever way the
    /// method leaves, or the name would stay marked as being tried.
    /// </summary>
    static async Task<IResult> Login(HttpContext http, StoreDb db, Passwords passwords, LoginThrottle throttle, Tokens tokens,
        Links links)
    {
        var (form, refusal) = await FormFields.ReadAsync(http.Request);
        if (form is null)
            return refusal!;

        List<string> problems = [];
        string? loginName = form.Get("login_name", problems), password = form.Get("password", problems);
        if (problems.Count > 0 || loginName is null || password is null)
            return Reply.Error(StatusCodes.Status422UnprocessableEntity, problems.FirstOrDefault() ?? "Enter a login name and a password.");

        // An overlong name is cut before its key is made, so that the throttle does not hold keys
        // as long as a sender likes. The cut name serves the throttle only; no account is looked
        // up with it.
        string key = AccountRules.KeyOf(loginName.Length <= Limits.MaxLoginName ? loginName : loginName[..Limits.MaxLoginName]);
        if (throttle.Begin(key) is { } wait)
            return Reply.Later(StatusCodes.Status429TooManyRequests, wait,
                "Too many wrong passwords for this login name: wait a while.");
        // Stays null when no verdict was reached, as when the pool is full or the lookup throws.
        // The throttle then releases the try without counting a failure.
        bool? succeeded = null;
        try
        {
            var account = loginName.Length <= Limits.MaxLoginName && password.Length <= Limits.MaxPassword
                ? await db.Accounts.FirstOrDefaultAsync(a => a.LoginKey == key)
                : null;
            if (passwords.Verify(account, password.Length <= Limits.MaxPassword ? password : "") is not { } verifying)
                return Reply.Busy();
            succeeded = await verifying;
            // An unknown name and a wrong password get the same answer, which does not tell
            // whether the name exists.
            if (succeeded is false)
                return Results.Json(new { data = new { message = "Wrong login name or password." }, status = 404 },
                    statusCode: StatusCodes.Status404NotFound);

            // Writes only when Verify has replaced the hash; otherwise the account is unchanged
            // and there is nothing to save.
            await db.SaveChangesAsync();
            var pair = await tokens.OpenAsync(db, account!.Id);
            return Reply.Ok(new { access_token = pair.Access, refresh_token = pair.Refresh, user = UserOf(links, account) });
        }
        finally
        {
            // A failure lengthens the wait once the free ones are used up. With LoginFailuresFree
            // at 5, the fifth failure sets 1 second, the sixth 2 and the seventh 4, up to the
            // ceiling of LoginWaitMinutes. A success forgets the name.
            throttle.End(key, succeeded);
        }
    }

    static async Task<IResult> Refresh(HttpContext http, StoreDb db, Tokens tokens, Links links)
    {
        var (form, refusal) = await FormFields.ReadAsync(http.Request);
        if (form is null)
            return refusal!;

        List<string> problems = [];
        string? token = form.Get("token", problems);
        // A bad form, an unknown or expired token and a token already traded all end as null and
        // get the one 401 below. For a token already traded, RefreshAsync also ends the session it
        // belonged to.
        var renewed = problems.Count == 0 ? await tokens.RefreshAsync(db, token) : null;
        var account = renewed is { } found ? await db.Accounts.AsNoTracking().FirstOrDefaultAsync(a => a.Id == found.AccountId) : null;
        if (account is null)
            return Results.Json(new { message = "Log in again: the session has expired.", error = "invalid_token" },
                statusCode: StatusCodes.Status401Unauthorized);

        return Reply.Ok(new
        {
            access_token = renewed!.Value.Pair.Access,
            refresh_token = renewed.Value.Pair.Refresh,
            user = UserOf(links, account),
        });
    }

    /// <summary>Changes whichever of the e-mail address, the login name, the password and the avatar the form gives.</summary>
    static async Task<IResult> Update(HttpContext http, StoreDb db, Passwords passwords, FileStore files, Links links,
        ILogger<Account> log)
    {
        // The limit can only be changed before the body is read, so this must come before
        // ReadAsync. Once the feature is read-only, the limit in force stays.
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = Limits.MaxAvatarUploadBytes;
        var (form, refusal) = await FormFields.ReadAsync(http.Request);
        if (form is null)
            return refusal!;

        var account = await db.Accounts.FirstAsync(a => a.Id == http.AccountId());
        List<string> problems = [];
        string? email = form.Get("email", problems), loginName = form.Get("login_name", problems);
        string? password = form.Get("password", problems), confirmation = form.Get("password_confirmation", problems);
        string? oldPassword = form.Get("password_old", problems);
        var avatars = form.Files.GetFiles("avatar");
        // The counts differ when a file came under another field name: an avatar plus one other
        // file gives 2 against 1.
        if (form.Files.Count != avatars.Count)
            problems.Add("Only an avatar can be uploaded.");
        if (avatars.Count > 1)
            problems.Add("The field avatar is given more than once.");
        if (email is null && loginName is null && password is null && confirmation is null && oldPassword is null
            && avatars.Count == 0 && problems.Count == 0)
            problems.Add("There is nothing to change.");

        if (email is not null && AccountRules.CheckEmail(email) is { } emailProblem)
            problems.Add(emailProblem);
        // The lookup runs only for a name that passes the rules. The account itself is left out of
        // it, so a player can change "anna" to "Anna", which has the same key.
        if (loginName is not null && AccountRules.CheckLoginName(loginName) is { } nameProblem)
            problems.Add(nameProblem);
        else if (loginName is not null && await db.Accounts.AnyAsync(a => a.LoginKey == AccountRules.KeyOf(loginName) && a.Id != account.Id))
            problems.Add("That login name is taken.");
        // Any one of the three fields counts as a password change, so that a half-filled form is
        // refused and not ignored: a confirmation alone fails with "Enter a password."
        bool changesPassword = password is not null || confirmation is not null || oldPassword is not null;
        if (changesPassword && AccountRules.CheckPassword(password, confirmation) is { } passwordProblem)
            problems.Add(passwordProblem);
        else if (changesPassword)
        {
            // A missing or overlong old password is wrong without spending a hash on it. A null
            // task still means a full pool, as in Login.
            var verifying = oldPassword is null || oldPassword.Length > Limits.MaxPassword
                ? Task.FromResult(false)
                : passwords.Verify(account, oldPassword);
            if (verifying is null)
                return Reply.Busy();
            if (!await verifying)
                problems.Add("The old password is wrong.");
        }

        byte[]? avatar = null;
        (int Width, int Height)? avatarSize = null;
        // The upload is read into memory only when all the other fields have passed. A file that
        // is too large or has no readable size leaves avatarSize null, and both get the same
        // message.
        if (avatars.Count == 1 && problems.Count == 0)
        {
            avatar = await ReadAllAsync(avatars[0]);
            avatarSize = avatar is null ? null : Png.ReadSize(avatar, Limits.MaxAvatarSide);
            avatar = avatarSize is null ? null : Png.Plain(avatar);
            if (avatarSize is null)
                problems.Add($"An avatar is a PNG picture of at most {Limits.MaxAvatarSide} × {Limits.MaxAvatarSide} pixels.");
        }
        if (problems.Count > 0)
            return Reply.Error(StatusCodes.Status422UnprocessableEntity, problems[0]);

        // Null means that the field was not given, while an empty address is a value and removes
        // the stored one. From here the changes sit only on the tracked account, so the busy reply
        // below still leaves the database as it was.
        if (email is not null)
            account.Email = email;
        // The three must change together: Login finds the account by LoginKey, and replies show
        // Name.
        if (loginName is not null)
            (account.LoginName, account.LoginKey, account.Name) = (loginName, AccountRules.KeyOf(loginName), loginName);
        if (changesPassword)
        {
            if (passwords.Hash(account, password!) is not { } hashing)
                return Reply.Busy();
            account.PasswordHash = await hashing;
        }

        // The picture is kept under its new name only once the account names it, so that a stop in between leaves
        // nothing behind that nobody names.
        string? oldAvatar = null;
        using var staged = avatar is null ? null : await files.StagePictureAsync(avatar);
        if (staged is not null)
        {
            oldAvatar = account.AvatarFile;
            account.AvatarFile = staged.Name;
            (account.AvatarWidth, account.AvatarHeight) = avatarSize!.Value;
        }

        // Another request can take the name between the lookup above and this save. The database's
        // refusal then gets the same answer as the lookup; when no name was given, the exception
        // goes on.
        try
        {
            await db.SaveChangesAsync();
        }
        catch (DbUpdateException) when (loginName is not null)
        {
            log.LogInformation("A change of login name lost the race for the name to another");
            return Reply.Error(StatusCodes.Status422UnprocessableEntity, "That login name is taken.");
        }
        staged?.Keep();
        if (changesPassword)
        {
            // Whoever knew the old password is logged out everywhere but here.
            long kept = http.Session().Id;
            // Deletes at once, without SaveChanges, and so stands after the save: a change that
            // was refused logs nobody out.
            await db.Sessions.Where(s => s.AccountId == account.Id && s.Id != kept).ExecuteDeleteAsync();
        }
        // The old picture goes last, when the saved account no longer names it. A failed save
        // never gets here, so the account keeps a picture that exists.
        if (oldAvatar is not null)
            files.DeletePicture(oldAvatar);

        return Reply.Ok(new { user = UserOf(links, account), message = "Updated" });
    }

    static async Task<byte[]?> ReadAllAsync(IFormFile file)
    {
        // The length is checked before copying, so that a file past the limit is not buffered. The
        // caller treats null as an unacceptable avatar.
        if (file.Length > Limits.MaxAvatarUploadBytes)
            return null;
        using var bytes = new MemoryStream();
        await file.CopyToAsync(bytes);
        return bytes.ToArray();
    }

    static async Task<IResult> Info(HttpContext http, StoreDb db, Links links)
    {
        var account = await db.Accounts.AsNoTracking().FirstAsync(a => a.Id == http.AccountId());
        return Reply.Ok(UserOf(links, account));
    }

    /// <summary>Takes the account with its sessions, purchases and likes; its reports stay, without it.</summary>
    static async Task<IResult> Delete(HttpContext http, StoreDb db, FileStore files)
    {
        int id = http.AccountId();
        // The file name must be read before the row goes, as nothing would lead to the picture
        // afterwards.
        string? avatar = await db.Accounts.Where(a => a.Id == id).Select(a => a.AvatarFile).FirstOrDefaultAsync();
        // This delete bypasses the change tracker, so what goes or stays along with the row is
        // decided by the database's own foreign-key rules.
        await db.Accounts.Where(a => a.Id == id).ExecuteDeleteAsync();
        if (avatar is not null)
            files.DeletePicture(avatar);
        return Reply.Ok(new { message = "Account has been deleted" });
    }

    /// <summary>
    /// Adds what the game earned, and no more than it can earn: one addition gives at most the largest single reward,
    /// but for the one after a login or a refresh that brings the coins that the game kept meanwhile, and all of an
    /// account's additions over any 24 hours stay within a day's earnings. An addition past either limit, or one that
    /// would carry the balance past what the game's balance holds, is refused whole.
    /// </summary>
    static async Task<IResult> AddCoin(HttpContext http, StoreDb db, ServiceSettings settings, TimeProvider clock)
    {
        var (quantity, problem) = await ReadQuantityAsync(http.Request);
        if (problem is not null)
            return problem;

        int id = http.AccountId();
        long sessionId = http.Session().Id;
        var now = clock.GetUtcNow().UtcDateTime;
        var dayAgo = now.AddDays(-1);
        // The flag, the balance and the record of the addition commit together. A return before
        // the commit disposes the transaction and undoes them all, so a refused addition does not
        // use up the session's one larger addition.
        await using var transaction = await db.Database.BeginTransactionAsync();

        // Tests and clears the flag in one statement, so of two requests at once only one counts a
        // changed row. A login or refresh sets it again. Any addition that commits uses it up,
        // even a small one or one of 0.
        bool bringsPending = await db.Sessions.Where(s => s.Id == sessionId && s.TakesPendingCoins)
            .ExecuteUpdateAsync(set => set.SetProperty(s => s.TakesPendingCoins, false)) == 1;
        if (quantity > settings.CoinsPerAdd && !bringsPending)
            return Reply.Error(StatusCodes.Status422UnprocessableEntity,
                $"One addition gives at most {settings.CoinsPerAdd} coins, the game's largest reward.");

        // Changing the account's row makes the additions of one account take turns until each commits, so that each
        // sees all that came before it when it counts the day.
        int changed = await db.Accounts
            .Where(a => a.Id == id && a.Coin <= Limits.MaxCoin - quantity)
            .ExecuteUpdateAsync(set => set.SetProperty(a => a.Coin, a => a.Coin + quantity));
        if (changed == 0)
            return Reply.Error(StatusCodes.Status422UnprocessableEntity, "The balance cannot hold that many coins.");
        if (quantity > 0)
        {
            // The sum does not yet hold this addition. With 1000 a day and 900 given, 100 more is
            // accepted and 101 is refused.
            long today = await db.CoinAdds.Where(c => c.AccountId == id && c.At > dayAgo).SumAsync(c => (long)c.Quantity);
            if (today + quantity > settings.CoinsPerDay)
            {
                // Takes back the balance already raised above and releases the row before the wait
                // is worked out.
                await transaction.RollbackAsync();
                // Room first opens when the oldest counted addition turns a day old: if that one
                // is 23 hours old, the wait is 1 hour. With none in the window, the quantity alone
                // is past the limit and the wait is a full day.
                var oldest = await db.CoinAdds.Where(c => c.AccountId == id && c.At > dayAgo).MinAsync(c => (DateTime?)c.At);
                return Reply.Later(StatusCodes.Status429TooManyRequests, (oldest ?? now).AddDays(1) - now,
                    $"An account is given at most {settings.CoinsPerDay} coins a day, what the game can earn in one.");
            }
            // These rows are exactly those that the sum above leaves out, so dropping them cannot
            // change a later count.
            await db.CoinAdds.Where(c => c.AccountId == id && c.At <= dayAgo).ExecuteDeleteAsync();
            db.CoinAdds.Add(new CoinAdd { AccountId = id, Quantity = (int)quantity, At = now });
            await db.SaveChangesAsync();
        }
        // Read back because the update returns only a row count. Inside the transaction it sees
        // this addition, before another can follow it.
        long coin = await db.Accounts.Where(a => a.Id == id).Select(a => a.Coin).FirstAsync();
        await transaction.CommitAsync();
        return Reply.Ok(new { message = "Coins added", user = new { id = id.ToString(CultureInfo.InvariantCulture), coin } });
    }

    /// <summary>The one member `quantity` of a JSON object: a whole number from 0.</summary>
    static async Task<(long Quantity, IResult? Problem)> ReadQuantityAsync(HttpRequest request)
    {
        static (long, IResult) Refuse(string message) => (0, Reply.Error(StatusCodes.Status422UnprocessableEntity, message));

        if (!request.HasJsonContentType())
            return (0, Reply.Error(StatusCodes.Status415UnsupportedMediaType, "The request must be JSON."));
        JsonDocument body;
        try
        {
            // JSON nested deeper than 4 levels raises JsonException too, and so gets the same
            // refusal as text that is not JSON.
            body = await JsonDocument.ParseAsync(request.Body, new JsonDocumentOptions { MaxDepth = 4 });
        }
        catch (JsonException)
        {
            return Refuse("The request is not JSON.");
        }
        catch (BadHttpRequestException refused)
        {
            return (0, Reply.Error(refused.StatusCode, "The request is too large."));
        }

        // The document rents pooled memory that its disposal gives back, so only the number itself
        // may leave this block.
        using (body)
        {
            if (body.RootElement.ValueKind != JsonValueKind.Object)
                return Refuse("The request must be a JSON object.");
            // Enumerating shows a repeated member twice, where a lookup by name would quietly pick
            // one. The name must match in case, and other members are ignored.
            var quantities = body.RootElement.EnumerateObject().Where(member => member.Name == "quantity").ToList();
            // The kind is tested first because TryGetInt64 throws on anything but a number. The
            // text "5", 1.5, -1 and a number past MaxCoin all fall to the last arm.
            return quantities switch
            {
                [] => Refuse("Give the quantity."),
                [_, _, ..] => Refuse("The field quantity is given more than once."),
                [var one] when one.Value.ValueKind == JsonValueKind.Number && one.Value.TryGetInt64(out long quantity)
                    && quantity is >= 0 and <= Limits.MaxCoin => (quantity, null),
                _ => Refuse("The quantity is a whole number from 0."),
            };
        }
    }

    /// <summary>
    /// The balance goes out as text here, whereas AddCoin sends it as a number; a client has to
    /// read both.
    /// </summary>
    public static UserReply UserOf(Links links, Account account) => new(
        account.Id, account.Name, account.Email, account.LoginName ?? "",
        account.Coin.ToString(CultureInfo.InvariantCulture), links.Avatar(account));
}
