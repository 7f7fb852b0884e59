namespace Pellbrook.Engine;

/// <summary>
/// The services of this thread's <see cref="World"/> under short names. Every project imports it statically, so game
/// code reads <c>Time.Now</c> or <c>Rng.Range(0, 100)</c>.
/// </summary>
public static class Ambient
{
    public static Clock Time => World.Current.Time;
    public static RandomSource Rng => World.Current.Rng;
    public static Viewport Screen => World.Current.Screen;
    public static InputState Input => World.Current.Input;
    public static ResourceStore Resources => World.Current.Resources;
    public static PhysicsWorld Physics => World.Current.Physics;
    public static SceneGraph Scene => World.Current.Scene;
    public static AudioSystem Audio => World.Current.Audio;
    public static PlatformServices Platform => World.Current.Platform;
    public static WidgetSystem Widgets => World.Current.Widgets;
    public static Logger Log => World.Current.Log;
}
