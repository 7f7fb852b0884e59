namespace Pellbrook;

/// <summary>The ice on a frozen picture: a child "freeze" cut to the picture's shape, holes included.</summary>
public sealed class FrostOverlay
{
    const string TexturePath = "Other/freeze";
    const float FreezeSeconds = 0.6f;
    const float ThawSeconds = 0.5f;

    /// <summary>Ice does not hold on pixels fainter than this.</summary>
    const float HoleAlpha = 0.3f;

    static readonly Color Frozen = Color.White.WithAlpha(150 / 255f);

    readonly BreakablePicture picture;
    readonly int density;
    readonly SpriteRenderer renderer;

    /// <param name="owner">The node that gets the child.</param>
    /// <param name="picture">What it covers.</param>
    /// <param name="density">How many of its pixels lie along one of the picture's.</param>
    public FrostOverlay(Node owner, BreakablePicture picture, int density)
    {
        (this.picture, this.density) = (picture, density);
        renderer = new Node("freeze", owner) { Active = false }.Add(new SpriteRenderer
        {
            SortingLayer = picture.Renderer.SortingLayer,
            Order = (short)(picture.Renderer.Order + 1),
        });
    }

    public void FadeIn()
    {
        renderer.Sprite = UltilsFuntion.CreateSpriteFromShape(picture.Sprite, Resources.Get<Texture>(TexturePath), density);
        renderer.Node.LocalScale = new Vector2(Sprite.StandardPixelsPerUnit / picture.Sprite.PixelsPerUnit / density);
        renderer.Node.Active = true;
        renderer.Color = Color.Clear;
        CutHoles();
        FadeTo(Frozen, FreezeSeconds);
    }

    public void FadeOut() => FadeTo(Color.Clear, ThawSeconds).OnComplete(() => renderer.Node.Active = false);

    /// <summary>Clears the ice wherever the picture has lost its pixels.</summary>
    public void CutHoles()
    {
        var ice = renderer.Sprite!.Texture;
        for (int y = 0; y < ice.Height; y++)
        {
            for (int x = 0; x < ice.Width; x++)
            {
                if (picture[(x / density, y / density)].A < HoleAlpha)
                    ice[x, y] = Color.Clear;
            }
        }
    }

    Tween FadeTo(Color color, float seconds)
    {
        renderer.KillTweens();
        return renderer.TweenTo(() => renderer.Color, value => renderer.Color = value, color, seconds);
    }

    /// <summary>
    /// Crystals of uneven size, each cut into a lit and a shaded face and parted by white cracks, in a blue deep
    /// enough to stand out against the sky. The pattern wraps at its edges, since it is laid over a picture as tiles.
    /// </summary>
    [Prefab(PrefabName.TextureFreeze, TexturePath)]
    static Texture Ice()
    {
        const int Side = 128, Crystals = 44, Seed = 11;
        const float CrackWidth = 0.6f, RimWidth = 1.5f;
        Color[] tones = [Color.Hex(0x1fa6f5), Color.Hex(0x0f84e6), Color.Hex(0x30bcfa), Color.Hex(0x1b8fe0), Color.Hex(0x4fd0ff)];
        Color glint = Color.Hex(0xd8f6ff), shadow = Color.Hex(0x0a5fb8);
        var towardsLight = Vector2.Normalize(new Vector2(-1, 1));

        var dice = new Random(Seed);
        var centres = Enumerable.Range(0, Crystals).Select(_ => new Vector2(dice.Next(Side), dice.Next(Side))).ToArray();

        var ice = new Texture(Side, Side);
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                var point = new Vector2(x, y);
                var (nearest, next) = NearestTwo(point);
                var (toNearest, toNext) = (Wrapped(point - centres[nearest]), Wrapped(point - centres[next]));
                // How far the point lies from the border between its crystal and the next one.
                float toBorder = (toNext.LengthSquared() - toNearest.LengthSquared()) / (2 * (toNearest - toNext).Length());
                float facing = Vector2.Dot(toNearest, towardsLight);
                var tone = tones[nearest % tones.Length];

                // A crystal is cut into a face towards the light and one away from it; the lit rim catches a glint.
                ice[x, y] = toBorder < CrackWidth ? Color.White
                    : facing > 0 && toBorder < RimWidth ? glint
                    : facing > 0 ? tone
                    : Color.Lerp(tone, shadow, 0.35f);
            }
        }
        return ice.Freeze();

        (int Nearest, int Next) NearestTwo(Vector2 point)
        {
            var (nearest, next) = (-1, -1);
            var (first, second) = (float.MaxValue, float.MaxValue);
            for (int i = 0; i < centres.Length; i++)
            {
                float distance = Wrapped(point - centres[i]).LengthSquared();
                if (distance < first)
                    (next, second, nearest, first) = (nearest, first, i, distance);
                else if (distance < second)
                    (next, second) = (i, distance);
            }
            return (nearest, next);
        }

        static Vector2 Wrapped(Vector2 offset) => new(
            offset.X - Side * MathF.Round(offset.X / Side), offset.Y - Side * MathF.Round(offset.Y / Side));
    }
}
