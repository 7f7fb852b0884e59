namespace Pellbrook.Engine;

/// <summary>A place for ads of one unit, which is loaded and may be loaded again.</summary>
public interface IAd
{
    event Action? Loaded;

    /// <summary>Gives the name of the error.</summary>
    event Action<string>? LoadFailed;

    event Action? Clicked;

    event Action<AdImpression>? Paid;

    bool IsReady { get; }

    void Load();
}

public enum BannerEdge { Top, Bottom }

/// <summary>A strip at the edge of the window, above everything that the game draws.</summary>
public interface IBannerAd : IAd
{
    /// <summary>The room that a screen must leave for it, in canvas units.</summary>
    static Vector2 Size => new(320, 50);

    /// <summary>Shows it, once it has loaded, <paramref name="offsetX"/> canvas units right of the middle of an edge.</summary>
    void Show(float offsetX, BannerEdge edge);

    void Hide();
}

/// <summary>An ad that takes the whole window and suspends the game until it closes. Showing it uses it up.</summary>
public interface IFullScreenAd : IAd
{
    event Action? Displayed;

    /// <summary>Gives the name of the error.</summary>
    event Action<string>? DisplayFailed;

    /// <summary>A rewarded ad was watched to its end: once, just before <see cref="Hidden"/>.</summary>
    event Action? Rewarded;

    event Action? Hidden;

    void Show();
}

/// <summary>An ad that the game lays out itself, from the parts that it has once it is loaded.</summary>
public interface INativeAd : IAd
{
    Sprite Icon { get; }
    Sprite ChoicesLogo { get; }
    string Headline { get; }
    string Body { get; }
    string Advertiser { get; }
    string CallToAction { get; }

    /// <summary>Tells the network where the ad now shows, so that it hears of clicks there.</summary>
    void Register(Node panel);
}
