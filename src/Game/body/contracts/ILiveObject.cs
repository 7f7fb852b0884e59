namespace Pellbrook;

/// <summary>A living thing as a whole: what target searches find and weapons aim at.</summary>
public interface ILiveObject : IComponent
{
    bool IsDied();

    TeamLivingType GetTeamType();

    /// <summary>Lets go of it after it has been placed, so that it comes to life.</summary>
    void EndDrag();

    /// <summary>Gives it the physics layer that it is on while it has no team.</summary>
    void SetInitLayer(int layer);

    /// <summary>A world point on its body to aim at.</summary>
    Vector2 GetRandomPosBody();

    /// <summary>It loses control of itself and dies after <paramref name="timeDelayDead"/> seconds.</summary>
    void LostControll(float timeDelayDead);

    void Dead();
}
