namespace Pellbrook.Engine;

/// <summary>Ready-made tweens. Each reads its starting value when it begins, not when it is made.</summary>
public static class Tweens
{
    public static void KillTweens(this ISceneObject owner) => World.Current.Tweens.ForEachOf(owner, static tween => tween.Kill());

    public static void PauseTweens(this ISceneObject owner) =>
        World.Current.Tweens.ForEachOf(owner, static tween => tween.Pause());

    public static void ResumeTweens(this ISceneObject owner) =>
        World.Current.Tweens.ForEachOf(owner, static tween => tween.Resume());

    public static Tween TweenTo(this ISceneObject owner, Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        Between(owner, get, set, to, _ => seconds, Vector2.Lerp);

    public static Tween TweenTo(this ISceneObject owner, Func<Color> get, Action<Color> set, Color to, float seconds) =>
        Between(owner, get, set, to, _ => seconds, Color.Lerp);

    public static Tween MoveTo(this Node node, Vector2 to, float seconds) =>
        node.TweenTo(() => node.Position, value => node.Position = value, to, seconds);

    /// <summary>Moves in a straight line at <paramref name="speed"/> units a second.</summary>
    public static Tween MoveAtSpeed(this Node node, Vector2 to, float speed) =>
        Between(node, () => node.Position, value => node.Position = value, to, from => from.DistanceTo(to) / speed, Vector2.Lerp);

    public static Tween ScaleTo(this Node node, Vector2 to, float seconds) =>
        node.TweenTo(() => node.LocalScale, value => node.LocalScale = value, to, seconds);

    /// <summary>Turns the short way to a local angle.</summary>
    public static Tween TurnLocalTo(this Node node, float angle, float seconds) =>
        Between(node, () => node.LocalAngle, value => node.LocalAngle = value, angle, _ => seconds, LerpAngle);

    /// <summary>Moves at constant speed along a smooth curve from where the node is through <paramref name="points"/>.</summary>
    /// <param name="node">What moves.</param>
    /// <param name="points">World points to pass through.</param>
    /// <param name="secondsFor">Gives the time that a path of some length takes.</param>
    /// <param name="facingOffset">When given, the x axis follows the path, turned by this many degrees.</param>
    public static Tween MoveAlong(
        this Node node, IReadOnlyList<Vector2> points, Func<float, float> secondsFor, float? facingOffset = null) =>
        new(node, () =>
        {
            var path = new SplinePath([node.Position, .. points]);
            return (secondsFor(path.Length), progress =>
            {
                var (position, heading) = path.At(progress);
                float angle = facingOffset is { } offset && heading != Vector2.Zero ? heading.Angle() + offset : node.Angle;
                node.Place(position, angle);
            });
        });

    static float LerpAngle(float from, float to, float t) => from + Maths.DeltaAngle(from, to) * t;

    static Tween Between<T>(
        ISceneObject owner, Func<T> get, Action<T> set, T to, Func<T, float> secondsFrom, Func<T, T, float, T> lerp) =>
        new(owner, () =>
        {
            var from = get();
            return (secondsFrom(from), progress => set(lerp(from, to, progress)));
        });
}
