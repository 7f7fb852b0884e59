namespace Pellbrook.Engine;

/// <summary>The game's only view of the wall clock.</summary>
public interface ICalendar
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }
}

/// <summary>The machine's own date and time.</summary>
public sealed class SystemCalendar : ICalendar
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A date that advances with the world's frames and can be set, so that runs without a window repeat exactly.</summary>
public sealed class FrameCalendar(DateTime start) : ICalendar
{
    public FrameCalendar() : this(new DateTime(2025, 6, 2, 9, 0, 0)) { }

    public DateTime Now
    {
        get => start.AddSeconds(Time.RealNow);
        set => start = value.AddSeconds(-Time.RealNow);
    }
}
