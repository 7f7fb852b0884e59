namespace QeltFramework;

/// <summary>The sorting layers, from back to front.</summary>
public static class SortingLayerConfig
{
    /// <summary>The map and its backdrop.</summary>
    public const short Layer_Default = 0;

    public const short Layer_Human = 1;
    public const short Layer_Object = 2;
    public const short Layer_Effect = 3;
}
