namespace Pellbrook.Tests;

/// <summary>Free play, with short ways to save what is on the map and to bring it back.</summary>
public abstract class SaveScenario : MapScenario
{
    protected List<Node> Placed => [.. Gameplay.allObjects.Keys.Where(placed => placed.Exists())];

    protected SaveLoadMapMgr Saves => Game.Game.saveLoadMapMgr;

    protected static bool AreBodiesFinite => Scene.All<RigidBody>().All(body => body.Position.IsFinite() && body.Velocity.IsFinite());

    protected void SaveGroup(string name, params IEnumerable<Node> selection)
    {
        foreach (var selected in selection)
            Gameplay.Select(selected);
        Saves.SaveGroupObjects(name);
        Game.RunFrames();
    }

    /// <summary>What a spawn has added to the map.</summary>
    protected List<Node> SpawnGroup(string name, Vector2 position)
    {
        var before = Placed;
        Saves.SpawnGroupSaveAtPos(name, position);
        return [.. Placed.Except(before)];
    }

    protected void ClearMap()
    {
        Gameplay.ClearEverything();
        Game.RunFrames();
    }

    /// <summary>Ties two things together, or one to the map above it.</summary>
    protected Node Tie(Node first, Node? second, ObjectID id = ObjectID.Rope)
    {
        var tool = Gameplay.PlaceItem(id, first.Position);
        var end = second is null ? first.Position + Vector2.UnitY : Vector2.Zero;
        tool.Get<ConnectionTool>().Connect(first.Get<RigidBody>(), Vector2.Zero, second?.Get<RigidBody>(), end);
        return tool;
    }

    protected static void Weld(Node piece, Node other) =>
        piece.Get<IObjectBuilding>().ApplyJointsBuilding(new() { breakForce = 300000, breakTorque = 200000 }, other);
}
