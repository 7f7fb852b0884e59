namespace QeltFramework;

/// <summary>Writes anything to the debug log, with the object that it is about.</summary>
public static class Mylog
{
    public static void Log(object? mess, Node? context = null) =>
        Ambient.Log.Debug(context is null ? $"{mess}" : $"{mess} ({context})");
}
