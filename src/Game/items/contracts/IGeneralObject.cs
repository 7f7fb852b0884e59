namespace Pellbrook;

/// <summary>What the world, characters and weapons ask of anything selectable: an item, a limb or a breakable part.</summary>
public interface IGeneralObject : IComponent
{
    ObjectID GetObjectId();
    CategoryItemType GetCategoryItem();

    /// <summary>Decides the spark and the sound of a hit.</summary>
    MaterialType GetMaterialObject();

    float GetMassObject();
    float GetCurrentGravity();

    /// <summary>The attack radius of a character. Do not call it on anything else.</summary>
    float GetCurrentRadiusAttack();

    /// <summary>The pointer has taken hold of it.</summary>
    void HoldObject();

    /// <summary>The pointer let go.</summary>
    void DropObject();

    /// <summary>It is new and hangs under the pointer, on its way out of the catalogue.</summary>
    void BeginDrag();

    /// <summary>It has been placed on the map.</summary>
    void EndDrag();

    void ShowHighLight(Color colorOverlay);
    void HideHighLight();

    /// <summary>Begins continuous use, such as holding the trigger.</summary>
    void HoldActive();

    void StopHoldActive();

    void StartBurn();
    void StopBurn();

    /// <summary>Whether it is on fire.</summary>
    bool IsFiring();

    /// <summary>The saw <paramref name="source"/> touches it at a world point.</summary>
    void SawTrigger(Vector2 posTrigger, Node source);

    void SawExit(Node source);

    /// <summary>Whether blades, arrows and needles may stick in it.</summary>
    bool IsCanPierce();

    /// <summary>Makes it weightless while a gravity gun carries it.</summary>
    void TurnOffGravityScale();

    void TurnOnGravityScale();

    /// <summary>Whether a character may take it in hand now.</summary>
    bool IsHumanCanHold();

    /// <summary>A character takes it in hand, and onto its own physics layer.</summary>
    void HumanPickup(int layerHuman, HumanController humanScript);

    void HumanDrop();

    /// <summary>Where the hand holds it, in its local units, mirrored by its facing.</summary>
    Vector2 GetOffsetHumanHold();

    /// <summary>Degrees between the holding hand and the object.</summary>
    float GetAngleOffsetHumanHold();

    /// <summary>Whether it is held upright, as a blade is.</summary>
    bool IsVerticleObject();

    void FlipVerticle();

    /// <summary>Sets the signs of its horizontal and vertical scale.</summary>
    void ForceSetScale(bool pivotXGreaterZero, bool pivotYGreaterZero);
}
