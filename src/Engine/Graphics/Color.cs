using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Pellbrook.Engine;

/// <summary>A colour with straight alpha, each channel in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => default;

    internal Vector4 Channels => Unsafe.BitCast<Color, Vector4>(this);

    /// <summary>From <c>0xRRGGBB</c>.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f, alpha);

    public static Color Lerp(Color from, Color to, float t) => Of(Vector4.Lerp(from.Channels, to.Channels, t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color a, Color b) => Of(a.Channels * b.Channels);

    static Color Of(Vector4 channels) => Unsafe.BitCast<Vector4, Color>(channels);
}

/// <summary>A colour as a texture stores it: four bytes in this order, with straight alpha.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>
    /// Written into its caller, for a call in a loop that colours thousands of particles a frame makes the loop put every
    /// vector that it holds aside and fetch it back.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Color32(Color color)
    {
        var scaled = Vector4.ClampNative(color.Channels, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        var whole = Vector128.ConvertToInt32Native(scaled.AsVector128());

        // Every channel is within a byte by now, so narrowing keeps it whole, and the four come out as one word.
        var bytes = Vector128.Narrow(Vector128.Narrow(whole, whole).AsUInt16(), default);
        return Unsafe.BitCast<uint, Color32>(bytes.AsUInt32().ToScalar());
    }

    public static implicit operator Color(Color32 color) => new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
}
