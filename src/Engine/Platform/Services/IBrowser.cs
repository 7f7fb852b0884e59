namespace Pellbrook.Engine;

/// <summary>Shows web pages outside the game; see <see cref="PlatformServices.OpenLink"/>.</summary>
public interface IBrowser
{
    /// <summary>False if the page could not be handed over.</summary>
    bool Open(Uri page);
}
