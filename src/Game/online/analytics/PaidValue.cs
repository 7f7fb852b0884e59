namespace QeltFramework;

/// <summary>What an impression of the second network earned, in millionths of its currency.</summary>
public readonly record struct PaidValue(long Micros, string Currency)
{
    const float MicrosPerUnit = 1_000_000;

    public float Amount => Micros / MicrosPerUnit;

    public static PaidValue Of(AdImpression ad) => new((long)Math.Round(ad.Revenue * MicrosPerUnit), ad.Currency);
}
