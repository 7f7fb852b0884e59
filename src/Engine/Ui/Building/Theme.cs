namespace Pellbrook.Engine;

/// <summary>The colours and measures of the whole interface: dark translucent panels, rounded corners, one accent.</summary>
public static class Theme
{
    public const float TitleSize = 22, HeadingSize = 17, BodySize = 14, CaptionSize = 11;
    public const float PanelRadius = 14, ControlRadius = 9;

    /// <summary>A radius that makes a pill or a disc of any rectangle.</summary>
    public const float Round = 10_000;

    public const float ControlHeight = 42, IconButtonSize = 46, Spacing = 8, Padding = 20;

    /// <summary>The resource folder of the icons, which are white so that a tint colours them.</summary>
    public const string IconFolder = "ui/icons/";

    public static readonly Color Accent = Color.Hex(0xFF9F2E);
    public static readonly Color AccentSoft = Accent.WithAlpha(0.24f);
    public static readonly Color OnAccent = Color.Hex(0x231402);
    public static readonly Color Danger = Color.Hex(0xE0504A);
    public static readonly Color Success = Color.Hex(0x55C878);

    public static readonly Color Text = Color.Hex(0xF2F4F8);
    public static readonly Color TextMuted = Color.Hex(0xAEB7C8);
    public static readonly Color TextFaint = Color.Hex(0x76819A);

    /// <summary>A panel over the world.</summary>
    public static readonly Color Glass = Color.Hex(0x141924, 0.88f);

    /// <summary>A dialog or a whole screen, which nothing should show through.</summary>
    public static readonly Color Sheet = Color.Hex(0x1A202D);

    /// <summary>A button or a tile on a panel.</summary>
    public static readonly Color Raised = Color.Hex(0x343E53);

    /// <summary>A hollow in a panel: a field, a track or a list.</summary>
    public static readonly Color Well = Color.Hex(0x080A10, 0.5f);

    public static readonly Color Outline = Color.White.WithAlpha(0.12f);
    public static readonly Color Shadow = Color.Black.WithAlpha(0.4f);

    /// <summary>Dims what lies behind a dialog.</summary>
    public static readonly Color Scrim = Color.Hex(0x05070C, 0.62f);

    public static readonly Color HoverVeil = Color.White.WithAlpha(0.14f);
    public static readonly Color PressedVeil = Color.Black.WithAlpha(0.28f);
}
