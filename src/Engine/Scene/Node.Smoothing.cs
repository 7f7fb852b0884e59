namespace Pellbrook.Engine;

// Logic runs at 90 frames a second, physics at 50 steps and the display at whatever it likes. For drawing only, a
// simulated node is blended between its last two steps, and any other between its last two frames within its parent.
public sealed partial class Node
{
    /// <summary>A move longer than this within one frame or step is a jump, not motion.</summary>
    const float LongestBlendedMove = 4;

    const long Never = -1;

    Vector2 earlierPosition;
    float earlierAngle;
    long movedInFrame = Never;
    long movedInStep = Never;
    long settledInFrame = Never;
    long drawnInPass = Never;
    Pose drawPose;

    /// <summary>Where to draw the node in the picture being made.</summary>
    public ref readonly Pose DrawPose
    {
        get
        {
            var stage = World.Stage;
            if (drawnInPass != stage.Pass)
            {
                drawnInPass = stage.Pass;
                drawPose = IsSimulated ? BlendSteps(stage.StepProgress) : BlendFrames(stage.FrameProgress);
            }
            return ref drawPose;
        }
    }

    Pose BlendSteps(float progress)
    {
        if (movedInStep != World.Time.Step)
            return pose;

        var (position, angle) = Blend(pose.Position, pose.Angle, progress);
        return new Pose(position, angle, pose.Scale);
    }

    Pose BlendFrames(float progress)
    {
        bool moved = movedInFrame == World.Time.Frame && settledInFrame != movedInFrame;
        if (!moved && Parent is null)
            return pose;

        var (position, angle) = moved ? Blend(localPosition, localAngle, progress) : (localPosition, localAngle);
        return (Parent?.DrawPose ?? Pose.Identity).Child(position, angle, localScale);
    }

    (Vector2 Position, float Angle) Blend(Vector2 position, float angle, float progress) =>
        earlierPosition.DistanceTo(position) > LongestBlendedMove
            ? (position, angle)
            : (Vector2.Lerp(earlierPosition, position, progress), angle + Maths.DeltaAngle(angle, earlierAngle) * (1 - progress));

    void RememberLocalPlace()
    {
        if (IsSimulated || movedInFrame == World.Time.Frame)
            return;

        (earlierPosition, earlierAngle, movedInFrame) = (localPosition, localAngle, World.Time.Frame);
    }

    void RememberSimulatedPose() => (earlierPosition, earlierAngle, movedInStep) = (pose.Position, pose.Angle, World.Time.Step);

    void ForgetSimulatedPose() => movedInStep = Never;

    /// <summary>Whatever else happens to the node in this frame, it is drawn where it ends up.</summary>
    void ForgetMotion() => (settledInFrame, movedInStep) = (World.Time.Frame, Never);
}
