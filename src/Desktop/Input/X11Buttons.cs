using System.Runtime.InteropServices;

namespace Pellbrook.Desktop;

/// <summary>
/// Overhears the left button on the window's X connection. Raylib keeps only a button's latest state, so it loses a
/// click that begins and ends between two pictures, and cannot tell where a quick drag began.
/// </summary>
static unsafe partial class X11Buttons
{
    const int ButtonPress = 4, ButtonRelease = 5;
    const uint LeftButton = 1;

    // Xlib calls back without any context, and a process has only one window.
    static delegate* unmanaged<nint, ButtonEvent*, nint, int> decodePress, decodeRelease;
    static Queue<ButtonChange>? listener;

    /// <summary>Has every change from now on added to <paramref name="changes"/>; false where the window is not X's.</summary>
    public static bool TryListen(Queue<ButtonChange> changes)
    {
        nint display = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out _) ? glXGetCurrentDisplay() : 0;
        if (display == 0)
            return false;

        listener = changes;
        decodePress = XESetWireToEvent(display, ButtonPress, &OnPress);
        decodeRelease = XESetWireToEvent(display, ButtonRelease, &OnRelease);
        return true;
    }

    [UnmanagedCallersOnly]
    static int OnPress(nint display, ButtonEvent* decoded, nint wire) => Note(decodePress(display, decoded, wire), decoded);

    [UnmanagedCallersOnly]
    static int OnRelease(nint display, ButtonEvent* decoded, nint wire) => Note(decodeRelease(display, decoded, wire), decoded);

    static int Note(int accepted, ButtonEvent* decoded)
    {
        if (accepted != 0 && decoded->Button == LeftButton)
            listener!.Enqueue(new ButtonChange(decoded->Type == ButtonPress, new Vector2(decoded->X, decoded->Y)));
        return accepted;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    /// <summary>Replaces the function that decodes one kind of event, and returns the old one.</summary>
    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, ButtonEvent*, nint, int> XESetWireToEvent(
        nint display, int type, delegate* unmanaged<nint, ButtonEvent*, nint, int> decode);

    /// <summary>The fields that we read of Xlib's <c>XButtonEvent</c>, as a 64-bit process lays it out.</summary>
    [StructLayout(LayoutKind.Explicit)]
    readonly struct ButtonEvent
    {
        [FieldOffset(0)] public readonly int Type;
        [FieldOffset(64)] public readonly int X;
        [FieldOffset(68)] public readonly int Y;
        [FieldOffset(84)] public readonly uint Button;
    }
}
