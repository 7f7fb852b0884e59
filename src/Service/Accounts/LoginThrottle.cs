namespace Pellbrook.Service.Accounts;

/// <summary>
/// Failed logins for each login name, known or not, on this instance: the first few are free; after them each try must
/// wait twice as long as the one before, up to a ceiling, and a try while one is under way for the name waits too. A
/// login with the right password clears the name. This holds back guessing at one name from many addresses, which the
/// limit per address cannot see.
/// </summary>
public sealed class LoginThrottle(ServiceSettings settings, TimeProvider clock)
{
    /// <summary>The names whose failures are remembered before the oldest are forgotten.</summary>
    const int MaxNames = 100_000;

    sealed class Name
    {
        public int Failures;
        public int Trying;
        public DateTimeOffset Until;
    }

    readonly Dictionary<string, Name> names = [];

    /// <summary>Lets a try go ahead, or says how long the name must wait.</summary>
    public TimeSpan? Begin(string key)
    {
        var now = clock.GetUtcNow();
        lock (names)
        {
            if (!names.TryGetValue(key, out var name))
            {
                if (names.Count >= MaxNames)
                    Forget(now);
                names[key] = name = new Name();
            }
            if (name.Failures + name.Trying >= settings.LoginFailuresFree && (name.Trying > 0 || now < name.Until))
                return name.Until > now ? name.Until - now : TimeSpan.FromSeconds(1);
            name.Trying++;
            return null;
        }
    }

    /// <summary>Ends a try that <see cref="Begin"/> let go ahead: right, wrong, or none of the two when it was not tried.</summary>
    public void End(string key, bool? succeeded)
    {
        lock (names)
        {
            if (!names.TryGetValue(key, out var name))
                return;
            name.Trying = Math.Max(0, name.Trying - 1);
            if (succeeded is not false)
            {
                if (succeeded is true || name.Failures == 0 && name.Trying == 0)
                    names.Remove(key);
                return;
            }
            name.Failures++;
            int past = name.Failures - settings.LoginFailuresFree;
            if (past >= 0)
            {
                var ceiling = TimeSpan.FromMinutes(settings.LoginWaitMinutes);
                var wait = past >= 20 ? ceiling : TimeSpan.FromSeconds(Math.Min(ceiling.TotalSeconds, 1 << past));
                name.Until = clock.GetUtcNow() + wait;
            }
        }
    }

    /// <summary>Drops the names that wait no longer, or all of them if every one still waits.</summary>
    void Forget(DateTimeOffset now)
    {
        foreach (var (key, name) in names.Where(pair => pair.Value.Trying == 0 && pair.Value.Until <= now).ToList())
            names.Remove(key);
        if (names.Count >= MaxNames)
            names.Clear();
    }
}
