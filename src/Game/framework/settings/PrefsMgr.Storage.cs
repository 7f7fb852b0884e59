using System.Globalization;

namespace QeltFramework;

// How a setting's value is stored: booleans as 1 and 0, dates and enumeration members as invariant text.
public static partial class PrefsMgr
{
    const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>
    /// Reads a setting as the type of its default; stored text that is no such value reads as the default.
    /// <paramref name="paras"/> fill the format of its key.
    /// </summary>
    public static T GetValue<T>(Enum key, params object[] paras)
    {
        var store = Platform.Settings;
        string name = StoredKey(key, paras);
        object value = PrefConfig.KeyPrefs[key].Default switch
        {
            int fallback => store.GetInt(name, fallback),
            float fallback => store.GetFloat(name, fallback),
            bool fallback => store.GetInt(name, fallback ? 1 : 0) == 1,
            DateTime fallback => ParseDate(store.GetText(name)) ?? fallback,
            ObjectID fallback => UltilsFuntion.TryParseEnum(store.GetText(name), out ObjectID id) ? id : fallback,
            var fallback => store.GetText(name, (string)fallback),
        };
        return (T)value;
    }

    public static void SetValue<T>(Enum key, T value, params object[] paras) where T : notnull
    {
        var store = Platform.Settings;
        string name = StoredKey(key, paras);
        switch (value)
        {
            case int number: store.Set(name, number); break;
            case float number: store.Set(name, number); break;
            case bool flag: store.Set(name, flag ? 1 : 0); break;
            case DateTime date: store.Set(name, date.ToString(DateFormat, Invariant)); break;
            default: store.Set(name, value.ToString()!); break;
        }
    }

    public static void AddValue<T>(Enum key, T value, params object[] paras) where T : INumber<T> =>
        SetValue(key, GetValue<T>(key, paras) + value, paras);

    static string StoredKey(Enum key, params object[] paras) => string.Format(Invariant, PrefConfig.KeyPrefs[key].Format, paras);

    static DateTime? ParseDate(string text) =>
        DateTime.TryParseExact(text, DateFormat, Invariant, DateTimeStyles.None, out var date) ? date : null;

    /// <summary>A secret that an earlier version left among the plain settings moves to the credential store when read.</summary>
    static string GetSecret(PrefKeyDeclare key)
    {
        string name = StoredKey(key);
        if (Platform.Credentials.Get(name) is { } secret)
            return secret;

        string plain = Platform.Settings.GetText(name);
        if (Platform.Settings.Has(name))
            SetSecret(key, plain);
        return plain;
    }

    static void SetSecret(PrefKeyDeclare key, string secret)
    {
        if (Platform.Credentials.Set(StoredKey(key), secret))
            Platform.Settings.Delete(StoredKey(key));
    }
}
