namespace Pellbrook;

/// <summary>
/// Something in a <see cref="Storyboard"/>. Each change begins at the storyboard's present moment and takes none of its time,
/// so that several can run at once.
/// </summary>
sealed class Actor(Storyboard board, string name, Vector2 start)
{
    readonly List<(float Time, Vector2 Value)> offsets = [(0, Vector2.Zero)], scales = [(0, Vector2.One)];
    readonly List<(float Time, float Value)> angles = [(0, 0)];
    readonly List<(float Time, bool Value)> shown = [(0, false), (board.Now, true)];

    /// <summary>Where it is once all its moves so far are over.</summary>
    public Vector2 Position => start + offsets[^1].Value;

    public Actor Show() => Key(shown, true);

    public Actor Hide() => Key(shown, false);

    public Actor Flash(float seconds) => Show().Key(shown, false, seconds);

    public Actor MoveTo(Vector2 place, float seconds = 0) => Key(offsets, place - start, seconds);

    public Actor MoveBy(float x, float y, float seconds) => MoveTo(Position + new Vector2(x, y), seconds);

    public Actor TurnTo(float degrees, float seconds) => Key(angles, degrees, seconds);

    public Actor ScaleTo(float factor, float seconds = 0) => ScaleTo(new Vector2(factor), seconds);

    public Actor ScaleTo(Vector2 factors, float seconds = 0) => Key(scales, factors, seconds);

    public Clip AddTracks(Clip clip)
    {
        return clip
            .Move(name, Over(offsets), Ease.InOutSine)
            .Squash(name, Over(scales), Ease.InOutSine)
            .Turn(name, Over(angles), Ease.InOutSine)
            .Show(name, Over(shown));

        Curve<T> Over<T>(List<(float Time, T Value)> keys) =>
            Curve.Timed([.. keys.Select(key => (key.Time / clip.Seconds, key.Value))]);
    }

    /// <summary>A change that is asked for during another of its kind follows that one.</summary>
    Actor Key<T>(List<(float Time, T Value)> keys, T value, float seconds = 0)
    {
        float from = Math.Max(board.Now, keys[^1].Time);
        keys.AddRange((from, keys[^1].Value), (from + seconds, value));
        return this;
    }
}
