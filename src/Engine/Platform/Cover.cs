namespace Pellbrook.Engine;

/// <summary>A panel of the <see cref="Overlay"/> that has the window to itself. No update or timer runs beneath or on it.</summary>
sealed class Cover : Component
{
    int frames;

    /// <summary>Raised in every frame with the real seconds for which it has been in front.</summary>
    public event Action<double>? Aged;

    public void Close(Action outcome) => Platform.Overlay.Close(this, outcome);

    public void CloseOn(string button, Action outcome) => Node.Require<Button>(button).Clicked += () => Close(outcome);

    public void RunFrame() => Aged.Raise((double)++frames / Clock.FramesPerSecond);
}
