namespace Pellbrook;

// The view following things. It may leave the map to do so.
public sealed partial class GameplayMgr
{
    /// <summary>The share of the way to its targets that the view goes in a frame.</summary>
    const float CameraFollowFactor = 0.9f;

    Routine? corouCamFollow;

    /// <summary>While the camera follows something, the player does not move it.</summary>
    public bool isCamFollowingObject => corouCamFollow is { IsRunning: true };

    /// <summary>Follows the middle of a list, which is read anew in every frame, until none of it is left.</summary>
    public void MakeCameraFollow(IReadOnlyList<Node> targets)
    {
        DisableCamFollow();
        corouCamFollow = StartRoutine(ieCamFollow(targets));
    }

    public void DisableCamFollow() => corouCamFollow?.Stop();

    IEnumerable<Wait> ieCamFollow(IReadOnlyList<Node> targets)
    {
        while (UltilsFuntion.MiddleOf(targets) is { } middle)
        {
            mainCam.Node.Position = Vector2.Lerp(mainCam.Node.Position, middle, CameraFollowFactor);
            yield return Wait.NextFrame;
        }
    }
}
