using Pellbrook.Service.Storage;
using Pellbrook.Service.Web;

namespace Pellbrook.Service.Accounts;

/// <summary>The check in front of every call that needs a token: the token must open a live session of an account.</summary>
public static class SignedIn
{
    /// <summary>The header that carries the access token, as it is, with no scheme word.</summary>
    public const string Header = "AuthorizationApi";

    const string SessionKey = "session";

    public static TBuilder RequireToken<TBuilder>(this TBuilder builder) where TBuilder : IEndpointConventionBuilder =>
        builder.AddEndpointFilter(async (context, next) =>
        {
            var http = context.HttpContext;
            var headers = http.Request.Headers[Header];
            var session = headers.Count == 1
                ? await http.RequestServices.GetRequiredService<Tokens>()
                    .CheckAsync(http.RequestServices.GetRequiredService<StoreDb>(), headers[0])
                : null;
            if (session is null)
                return Reply.NotSignedIn();

            http.Items[SessionKey] = session;
            return await next(context);
        });

    public static Session Session(this HttpContext http) => (Session)http.Items[SessionKey]!;

    public static int AccountId(this HttpContext http) => http.Session().AccountId;
}
