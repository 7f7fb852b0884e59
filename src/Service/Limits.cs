namespace Pellbrook.Service;

/// <summary>What a request may hold. Anything past these is refused before it is stored.</summary>
public static class Limits
{
    public const int MinLoginName = 3;
    public const int MaxLoginName = 32;
    public const int MinPassword = 6;
    public const int MaxPassword = 128;
    public const int MaxEmail = 254;
    public const int MaxTokenLength = 128;
    public const int MaxKeyword = 100;
    public const int MaxReportTitle = 64;
    public const int MaxReportContent = 2000;
    public const int MaxPageSize = 60;

    /// <summary>What a plain form or JSON body may measure; the game's largest is a password change.</summary>
    public const long MaxBodyBytes = 16 << 10;

    /// <summary>An avatar upload. The game sends at most 300 × 300 pixels as PNG, which stays far below this.</summary>
    public const long MaxAvatarUploadBytes = 1 << 20;

    public const int MaxAvatarSide = 300;
    public const int MaxThumbnailSide = 256;

    /// <summary>The most coins that an account holds, which is what the game's balance holds.</summary>
    public const long MaxCoin = int.MaxValue;

    /// <summary>A store record, several times the largest that the game makes.</summary>
    public const long MaxRecordBytes = 8 << 20;
}
