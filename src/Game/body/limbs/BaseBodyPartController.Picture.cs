/*
 * Gives a limb its picture, turns positions into pixels of it, and runs the floods that eat it
 * away or repaint it. A flood is a routine over the picture's pixels; where it meets a joint's
 * pixel, it starts the same flood in the neighbour, at the matching pixel. The number of the
 * injection travels along, and a limb turns away a number that it already holds, so a flood does
 * not bounce back over the joint. MapJointPixels has to run before a flood can cross, and again
 * when a picture changes.
 */
namespace Pellbrook;

// The limb's own pixels, and the floods of acid and revival that pass from limb to limb where their joints lie.
public partial class BaseBodyPartController
{
    const int InjectionNumbers = 1_000_000;
    const float AcidDeathDelay = 0.5f;

    /// <summary>
    /// For each joint: its pixel on this limb, the neighbour, and its pixel on the neighbour. Made at the start at its
    /// length, since each limb of every human made has one.
    /// </summary>
    (Texel Pixel, BaseBodyPartController Neighbour, Texel Across)[] mappingPointsConnected = [];

    public BreakablePicture Picture { get; private set; } = null!;

    public bool IsTextureCleared() => Picture.IsCleared;

    public Texel GetLocalPosInMatrix(Vector2 localPos) => Picture.NearestPixel(localPos);

    public Texel GetWorldPosInMatrix(Vector2 worldPos) => Picture.NearestPixel(Node.ToLocal(worldPos));

    public Vector2 GetRandomPosInTexture() => Picture.WorldPointOf(Picture.RandomPixel());

    /// <inheritdoc cref="BreakablePicture.Stamp"/>
    public virtual void ApplyEffectToTexture(Vector2 posTrigger, Color colorEffect, int radiusEffect, float hardness)
    {
        Picture.Stamp(posTrigger, colorEffect, radiusEffect, hardness);
        MarkArmor(posTrigger, colorEffect, radiusEffect, hardness);
    }

    /// <summary>
    /// Called by a neighbour whose acid has reached the shared joint. If number 7 passes from limb
    /// A to B, B's flood meets the same joint and offers 7 to A, which holds it already and
    /// refuses. A cleared limb has nothing left to eat, so the acid goes no further through it.
    /// </summary>
    public void StartErodeInfection(Texel pos, int sourceInject)
    {
        if (afflictions?.Acids?.Contains(sourceInject) != true && !IsTextureCleared())
            Erode(pos, sourceInject, callbackErodeDone: null);
    }

    public void StartReviveInfection(Texel pos, int sourceInject)
    {
        // Unlike acid, a revival may enter a limb whose picture is cleared, since it paints pixels
        // back.
        if (afflictions?.Revivals?.Contains(sourceInject) == true)
            return;

        Node.Find<ConstantForce>()?.Enabled = true;
        Revive(pos, sourceInject);
        StopBurn();
        UnFreeze();
        Human.StopErode();
    }

    /// <summary>
    /// Forgets the numbers as well as stopping the routines, so the limb can take the same
    /// injection again afterwards.
    /// </summary>
    public void StopAllCorouErode() => StopFloods(afflictions?.Erosions, afflictions?.Acids);

    public void StopAllCorouRevive() => StopFloods(afflictions?.Revivings, afflictions?.Revivals);

    protected virtual void CreatureTextureBreakable() => Picture = new BreakablePicture(Node);

    protected virtual void OnRevivePartDone() { }

    /// <summary>What acid does to a material that it can eat: the body dissolves from that point, and its owner dies.</summary>
    protected void DissolveFrom(Vector2 posInject, Action? callbackErodeDone = null)
    {
        if (IsTextureCleared())
            return;

        // The number is new to this limb, so a second dose starts a flood of its own even while an
        // earlier one is still running.
        Erode(GetWorldPosInMatrix(posInject), NewInjection(Afflicted.Acids ??= []), callbackErodeDone);
        if (humanController is { isDied: false } human)
            After(AcidDeathDelay, human.Dead);
    }

    /// <summary>For a limb that leaves nothing behind when it has dissolved, not even a bone.</summary>
    protected void DisableColliders() => Node.All<Collider>().ForEach(collider => collider.Enabled = false);

    /// <summary>Starts a new revival, which repaints and heals the body from that point.</summary>
    protected void HealFrom(Vector2 posInject) => Revive(GetWorldPosInMatrix(posInject), NewInjection(Afflicted.Revivals ??= []));

    /// <summary>
    /// Draws until the number is unknown to the given list. It does not record the number; Erode
    /// and Revive do that. Only this limb's list is checked, not those of its neighbours.
    /// </summary>
    static int NewInjection(List<int> known)
    {
        int number;
        do
            number = Rng.Range(0, InjectionNumbers);
        while (known.Contains(number));
        return number;
    }

    static void StopFloods(List<Routine>? floods, List<int>? injections)
    {
        // The floods stop before the numbers go, because a running flood reads the last number
        // when it meets a joint and would fail on an empty list.
        floods?.ForEach(flood => flood.Stop());
        floods?.Clear();
        injections?.Clear();
    }

    void Erode(Texel start, int injection, Action? callbackErodeDone)
    {
        // Acid and revival work against each other on the same pixels, so the owner's revival ends
        // first. A creature without an owner skips this and still dissolves.
        humanController?.StopRevive();
        (Afflicted.Acids ??= []).Add(injection);
        (Afflicted.Erosions ??= []).Add(StartRoutine(ieErode(start, callbackErodeDone)));
    }

    void Revive(Texel start, int injection)
    {
        (Afflicted.Revivals ??= []).Add(injection);
        (Afflicted.Revivings ??= []).Add(StartRoutine(ieRevive(start)));
    }

    /// <summary>
    /// Runs the flood to its end and only then calls back. Neighbours reached over a joint get no
    /// callback, so it tells of the injected limb alone.
    /// </summary>
    IEnumerable<Wait> ieErode(Texel posInMatrix, Action? callbackErodeDone)
    {
        foreach (var wait in PixelFlood.Erode(Picture, posInMatrix, Bite))
            yield return wait;
        callbackErodeDone?.Invoke();

        void Bite(Texel pixel)
        {
            Health -= Rng.Range(0, 2);
            foreach (var (at, neighbour, across) in mappingPointsConnected)
            {
                // The neighbour may have been destroyed since the joints were mapped, so it is
                // checked at the moment of crossing.
                if (at == pixel && neighbour.Exists())
                    neighbour.StartErodeInfection(across, afflictions!.Acids![^1]);
            }
        }
    }

    IEnumerable<Wait> ieRevive(Texel posInMatrix)
    {
        // Shares the full health out over the picture: with a maximum of 100 and 2,000 pixels,
        // each visit gives 0.05. The Health setter stops any surplus at the maximum.
        float healthPerVisit = maxHealth / Picture.Texture.Pixels.Length;
        foreach (var wait in PixelFlood.Revive(Picture, posInMatrix, Heal))
            yield return wait;
        OnRevivePartDone();

        void Heal(Texel pixel)
        {
            Health += healthPerVisit;
            foreach (var (at, neighbour, across) in mappingPointsConnected)
            {
                if (at == pixel && neighbour.Exists())
                    neighbour.StartReviveInfection(across, afflictions!.Revivals![^1]);
            }
        }
    }

    /// <summary>
    /// Needs the pictures of this limb and its neighbours to exist already. Neighbours with no
    /// hinge to this limb in either direction are left out.
    /// </summary>
    void MapJointPixels()
    {
        int count = 0;
        foreach (var neighbour in partsConnected)
        {
            if (neighbour.HingedTo == this || HingedTo == neighbour)
                count++;
        }

        // The array is refilled in place while the number of joints stays the same. Both loops
        // must test the same conditions, or the second would overrun the array or leave empty
        // entries.
        var map = count == mappingPointsConnected.Length ? mappingPointsConnected : new (Texel, BaseBodyPartController, Texel)[count];
        int next = 0;
        foreach (var neighbour in partsConnected)
        {
            // A hinge belongs to one of the two limbs: Anchor is in its owner's space and
            // ConnectedAnchor in the other's. When the neighbour owns it, this limb's point is
            // therefore the ConnectedAnchor; in the other branch the two swap.
            if (neighbour.HingedTo == this)
                map[next++] = Map(neighbour, neighbour.Hinge!.ConnectedAnchor, neighbour.Hinge.Anchor);
            else if (HingedTo == neighbour)
                map[next++] = Map(neighbour, Hinge!.Anchor, Hinge.ConnectedAnchor);
        }
        mappingPointsConnected = map;

        (Texel, BaseBodyPartController, Texel) Map(BaseBodyPartController neighbour, Vector2 here, Vector2 there) =>
            (GetLocalPosInMatrix(here), neighbour, neighbour.GetLocalPosInMatrix(there));
    }
}
