namespace Pellbrook.Engine;

// Logic runs at 90 frames a second, physics at 50 steps and the display at whatever it likes. For drawing only, a
// simulated node is blended between its last steps, and any other between its last two frames within its parent.
public sealed partial class Node
{
    /// <summary>A move longer than this within one frame or step is a jump, not motion.</summary>
    const float LongestBlendedMove = 4;

    const long Never = -2;

    // Steps do not line up with frames, so a picture can lie as far back as between the two steps before the last.
    Placing earlier, earliest;
    long movedInFrame = Never;
    long movedInStep = Never;
    long settledInFrame = Never;
    long drawnInPass = Never;
    Pose drawPose;

    /// <summary>Whether the latest picture draws it where it is, unblended: its children that stayed put are then too.</summary>
    bool drawnAsPlaced;

    /// <summary>Where to draw the node in the picture being made.</summary>
    public ref readonly Pose DrawPose
    {
        get
        {
            // Asked for again in the same picture, as a renderer asks whether it shows and then draws, it is at hand.
            if (drawnInPass != World.Stage.Pass)
                Blend();
            return ref drawPose;
        }
    }

    bool IsDrawnAsPlaced
    {
        get
        {
            _ = DrawPose;
            return drawnAsPlaced;
        }
    }

    /// <summary>
    /// Where it is drawn at the end of this frame. A body's own position jumps only in the frames that have a step, which
    /// would make whatever chases it shake.
    /// </summary>
    public Vector2 SmoothPosition => IsSimulated ? BlendSteps(World.Physics.StepProgress(1)).Position : Position;

    void Blend()
    {
        var stage = World.Stage;
        drawnInPass = stage.Pass;
        drawPose = IsSimulated ? BlendSteps(stage.StepProgress) : BlendFrames(stage.FrameProgress);
    }

    internal void RememberSimulatedPose()
    {
        if (!IsSimulated)
            return;

        var now = new Placing(pose.Position, pose.Angle);
        earliest = movedInStep == World.Time.Step - 1 ? earlier : now;
        (earlier, movedInStep) = (now, World.Time.Step);
    }

    Pose BlendSteps(float progress)
    {
        drawnAsPlaced = movedInStep != World.Time.Step;
        if (drawnAsPlaced)
            return pose;

        var (position, angle) = progress < 0
            ? earliest.Towards(earlier, 1 + progress)
            : earlier.Towards(new(pose.Position, pose.Angle), progress);
        return new Pose(position, angle, pose.Scale);
    }

    Pose BlendFrames(float progress)
    {
        bool moved = movedInFrame == World.Time.Frame && settledInFrame != movedInFrame;
        drawnAsPlaced = !moved && (Parent is null || Parent.IsDrawnAsPlaced);
        if (drawnAsPlaced)
            return Pose;

        var now = new Placing(localPosition, localAngle);
        var (position, angle) = moved ? earlier.Towards(now, progress) : now;
        return (Parent?.DrawPose ?? Pose.Identity).Child(position, angle, localScale);
    }

    void RememberLocalPlace()
    {
        if (!IsSimulated && movedInFrame != World.Time.Frame)
            (earlier, movedInFrame) = (new Placing(localPosition, localAngle), World.Time.Frame);
    }

    void ForgetSimulatedPose() => movedInStep = Never;

    /// <summary>Whatever else happens to the node in this frame, it is drawn where it ends up.</summary>
    void ForgetMotion() => (settledInFrame, movedInStep) = (World.Time.Frame, Never);

    readonly record struct Placing(Vector2 Position, float Angle)
    {
        public Placing Towards(Placing next, float progress) => Position.DistanceTo(next.Position) > LongestBlendedMove
            ? next
            : new(Vector2.Lerp(Position, next.Position, progress),
                next.Angle + Maths.DeltaAngle(next.Angle, Angle) * (1 - progress));
    }
}
