/*
 * Answers who is nearest to a given object within a radius. The public queries only differ in the
 * conditions they put into a filter; one shared loop then walks the list of living things and
 * tests distance first, filter second. Nothing is cached, so each call searches the whole list.
 */
namespace Pellbrook;

// Finding targets. Of two at the same distance the newer wins, and a searcher without a team is against everybody.
public sealed partial class GameplayMgr
{
    public Node? FindNearestLiveObject(Node trTarget, float radius, Node? excludeObj, bool isLiving, bool isFront) =>
        FindNearest(trTarget, radius, new Wanted { Not = excludeObj, Alive = isLiving, InFront = isFront });

    public Node? FindNearestLiveObject(Node trTarget, float radius, int excludeLayer, bool isLiving, bool isFront) =>
        FindNearest(trTarget, radius, new Wanted { NotOnLayer = excludeLayer, Alive = isLiving, InFront = isFront });

    public Node? FindNearestLiveObject(Node trTarget, float radius, Node? excludeObj, TeamLivingType originTeam, bool isLiving) =>
        FindNearest(trTarget, radius, new Wanted { Not = excludeObj, Alive = isLiving, EnemyOf = originTeam });

    public Node? FindNearestHumanLive(Node trTarget, float radius, Node? excludeObj, TeamLivingType originTeam) =>
        FindNearest(trTarget, radius, new Wanted { Not = excludeObj, Alive = true, Human = true, EnemyOf = originTeam });

    /// <summary>The nearest living human, or else the nearest dead one.</summary>
    public Node? FindNearestHuman(Node trTarget, float radius) =>
        FindNearest(trTarget, radius, new Wanted { Human = true, Alive = true })
        ?? FindNearest(trTarget, radius, new Wanted { Human = true });

    public bool IsLiveObjectInFront(Node trTarget, float radius, Node? excludeObj, TeamLivingType originTeam, out Node? nearest)
    {
        nearest =
            FindNearest(trTarget, radius, new Wanted { Not = excludeObj, Alive = true, InFront = true, EnemyOf = originTeam });
        return nearest is not null;
    }

    /// <summary>
    /// The radius shrinks to the distance of each match. Because equal distances pass and the list
    /// runs oldest first, candidates at 4, 6 and 4 within 10 give the third. The asker is not left
    /// out by itself: a caller that may be in the list has to exclude it.
    /// </summary>
    Node? FindNearest(Node asker, float radius, in Wanted wanted)
    {
        Node? nearest = null;
        foreach (var candidate in living)
        {
            float distance = asker.Position.DistanceTo(candidate.Position);
            if (distance <= radius && candidate.TryGet(out ILiveObject? life) && wanted.Matches(asker, life))
                (nearest, radius) = (candidate, distance);
        }
        return nearest;
    }

    /// <summary>The conditions of a search; those left out let everybody pass.</summary>
    readonly record struct Wanted(Node? Not, int? NotOnLayer, bool Alive, bool InFront, bool Human, TeamLivingType? EnemyOf)
    {
        /// <summary>
        /// An unset exclusion or team is null, which differs from every real value and so passes.
        /// Without Alive, both the living and the dead pass. The sign of the asker's horizontal
        /// scale is its facing: at x 5 with scale -1, a candidate at 3 gives 2 and is in front,
        /// while one at 5 gives 0 and is not.
        /// </summary>
        public bool Matches(Node asker, ILiveObject candidate) =>
            candidate.Node != Not
            && candidate.Node.Layer != NotOnLayer
            && (!Alive || !candidate.IsDied())
            && (!InFront || (candidate.Node.Position.X - asker.Position.X) * asker.LocalScale.X > 0)
            && (!Human || candidate is HumanController)
            && (EnemyOf == TeamLivingType.None || candidate.GetTeamType() != EnemyOf);
    }
}
