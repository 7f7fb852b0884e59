namespace Pellbrook;

/// <summary>
/// Things face right as drawn and are turned round by a negative horizontal scale, whose magnitude is their size.
/// </summary>
public static class Facing
{
    extension(Node node)
    {
        public bool FacesRight => node.Scale.X > 0;

        /// <summary>1 facing right, -1 facing left.</summary>
        public float FacingSign => node.FacesRight ? 1 : -1;

        /// <summary>The world direction of its drawing's +x, which unlike <see cref="Node.Right"/> follows a flip.</summary>
        public Vector2 Forward => node.Right * node.FacingSign;

        /// <summary>-1 for each mirrored axis, else 1.</summary>
        public Vector2 ScaleSigns => new(node.FacingSign, node.Scale.Y > 0 ? 1 : -1);

        /// <summary>1 as drawn.</summary>
        public float SizeFactor => MathF.Abs(node.LocalScale.X);

        /// <summary>Makes it that size, still facing the same way.</summary>
        public void SetSize(float size) => node.LocalScale = new Vector2(Maths.Sign(node.LocalScale.X) * size, size);

        /// <summary>Mirrors each axis or not, keeping the size.</summary>
        public void SetScaleSigns(bool isXPositive, bool isYPositive) =>
            node.LocalScale = new Vector2(isXPositive ? 1 : -1, isYPositive ? 1 : -1) * node.SizeFactor;
    }
}
