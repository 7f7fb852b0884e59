namespace Pellbrook;

/// <summary>The loop behind a held trigger. It runs on real time; the gun's cooldown decides which pulls shoot.</summary>
public static class HoldToFire
{
    /// <summary>Calls <paramref name="pullTrigger"/> as it starts and then once an interval, until it is killed.</summary>
    /// <param name="gun">Its owner.</param>
    /// <param name="loop">The gun's own loop, made at the first start and restarted at every later one.</param>
    /// <param name="interval">Seconds between pulls.</param>
    /// <param name="lastShot">Game time. If it is less than an interval ago, the start is delayed by that long.</param>
    /// <param name="pullTrigger">
    /// Fires the gun that it is given, if the gun is ready; a trigger is held again and again, so it is bound to the gun only
    /// at the first start, and a static lambda makes no garbage at the others.
    /// </param>
    /// <param name="slack">Seconds by which every round of the loop is longer than the interval.</param>
    public static void Start<TGun>(
        TGun gun, ref Tween? loop, float interval, double lastShot, Action<TGun> pullTrigger, float slack = 0)
        where TGun : Behaviour
    {
        double sinceShot = Time.Now - lastShot;
        loop ??= Loop(gun, interval + slack, pullTrigger);
        loop.Lasting(interval + slack).Delayed(sinceShot > interval ? 0 : (float)sinceShot).Restart();
    }

    /// <summary>The loop itself, apart, so that only the first start binds the trigger to its gun.</summary>
    static Tween Loop<TGun>(TGun gun, float period, Action<TGun> pullTrigger) where TGun : Behaviour
    {
        Action pull = () => pullTrigger(gun);
        return gun.Every(period, pull).OnStart(pull).NeverEarly().On(TimeBase.Real);
    }
}
