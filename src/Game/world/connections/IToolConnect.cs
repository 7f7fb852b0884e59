namespace Pellbrook;

/// <summary>The visible, saved and deletable side of a joint between two things, or one thing and a point of the map.</summary>
public interface IToolConnect : IComponent
{
    /// <summary>The one or two things that it is tied to.</summary>
    IEnumerable<Node> Ends { get; }

    /// <summary>Takes charge of a finished joint: from now on the two come and go together.</summary>
    void MakeConnection(DistanceJoint jointConnected);

    /// <summary>Whether either end lies in or close to a world rectangle.</summary>
    bool IsInsideRange(Rect rangeBound);
}
