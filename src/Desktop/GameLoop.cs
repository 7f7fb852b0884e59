/*
 * Alternates between playing pictures and idling while minimised, until the caller's condition
 * fails or the window is asked to close. Each picture runs the logic frames that are due, then
 * draws and shows the world. Both paths set lastAdvance, the moment up to which time has been
 * accounted for.
 */
using System.Diagnostics;

namespace Pellbrook.Desktop;

/// <summary>Plays a world in a window: logic at its fixed rate, pictures at the display's.</summary>
sealed class GameLoop(World world, GameWindow window, SoundDevice sound)
{
    readonly WindowInput input = new(world.Input);
    readonly FramePacer pacer = new();
    readonly DrawList picture = new();
    readonly PictureRate rate = new(world.Log);
    long lastAdvance = Stopwatch.GetTimestamp();
    bool shownAny;

    /// <summary>Also ends when the player closes the window.</summary>
    public void RunWhile(Func<bool> condition)
    {
        while (condition() && !window.WasAskedToClose)
        {
            input.Report();
            if (window.IsMinimised)
                WaitInBackground();
            else
                PlayOnePicture();
        }
    }

    public void PlayOnePicture()
    {
        world.Screen.Resize(window.Size);

        long now = Stopwatch.GetTimestamp();
        var sinceLast = Stopwatch.GetElapsedTime(lastAdvance, now);
        // The first span reaches back to construction, not to a picture, so it is paced but not
        // counted.
        if (shownAny)
            rate.Count(sinceLast);
        // With 2.5 frames owed, two run here and 0.5 stays as Progress for drawing.
        for (int due = pacer.Advance(sinceLast); due > 0; due--)
            world.RunFrame();
        lastAdvance = now;
        shownAny = true;

        sound.Follow(world.Audio);
        long ran = Stopwatch.GetTimestamp();
        world.Draw(picture, pacer.Progress);
        long drawn = Stopwatch.GetTimestamp();
        window.Show(picture);
        rate.Logic = Stopwatch.GetElapsedTime(now, ran);
        rate.Drawing = Stopwatch.GetElapsedTime(ran, drawn);
        rate.Showing = Stopwatch.GetElapsedTime(drawn);
        rate.Sent = window.LastSent;
    }

    void WaitInBackground()
    {
        world.SetBackgrounded(true);
        sound.Suspend();
        while (window.IsMinimised)
        {
            // RunWhile meets the same request and ends, so nothing is resumed.
            if (window.WasAskedToClose)
                return;
            window.Idle();
        }

        world.SetBackgrounded(false);
        // Otherwise the hidden time would be played as a burst of up to six frames.
        lastAdvance = Stopwatch.GetTimestamp();
        rate.Restart();
    }
}
