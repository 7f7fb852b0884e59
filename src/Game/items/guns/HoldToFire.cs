namespace Pellbrook;

/// <summary>The loop behind a held trigger. It runs on real time; the gun's cooldown decides which pulls shoot.</summary>
public static class HoldToFire
{
    /// <summary>Calls <paramref name="pullTrigger"/> as it starts and then once an interval, until it is killed.</summary>
    /// <param name="gun">Its owner.</param>
    /// <param name="loop">The gun's own loop, made at the first start and restarted at every later one.</param>
    /// <param name="interval">Seconds between pulls.</param>
    /// <param name="lastShot">Game time. If it is less than an interval ago, the start is delayed by that long.</param>
    /// <param name="pullTrigger">Fires, if the gun is ready. The first start's is kept.</param>
    /// <param name="slack">Seconds by which every round of the loop is longer than the interval.</param>
    public static void Start(
        Behaviour gun, ref Tween? loop, float interval, double lastShot, Action pullTrigger, float slack = 0)
    {
        double sinceShot = Time.Now - lastShot;
        loop ??= gun.Every(interval + slack, pullTrigger).OnStart(pullTrigger).NeverEarly().On(TimeBase.Real);
        loop.Lasting(interval + slack).Delayed(sinceShot > interval ? 0 : (float)sinceShot).Restart();
    }
}
