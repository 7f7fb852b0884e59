namespace Pellbrook;

/// <summary>The loop behind a held trigger. It runs on real time; the gun's cooldown decides which pulls shoot.</summary>
public static class HoldToFire
{
    /// <summary>Calls <paramref name="pullTrigger"/> as it starts and then once an interval, until it is killed.</summary>
    /// <param name="gun">Its owner.</param>
    /// <param name="interval">Seconds between pulls.</param>
    /// <param name="lastShot">Game time. If it is less than an interval ago, the start is delayed by that long.</param>
    /// <param name="pullTrigger">Fires, if the gun is ready.</param>
    /// <param name="slack">Seconds by which every round of the loop is longer than the interval.</param>
    public static Tween Start(Behaviour gun, float interval, double lastShot, Action pullTrigger, float slack = 0)
    {
        double sinceShot = Time.Now - lastShot;
        return gun.Every(interval + slack, pullTrigger).OnStart(pullTrigger).Delayed(sinceShot > interval ? 0 : (float)sinceShot)
            .NeverEarly().On(TimeBase.Real);
    }
}
