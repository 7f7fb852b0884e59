using System.Diagnostics.CodeAnalysis;

namespace Pellbrook.Engine;

/// <summary>A node or a component: something that can be destroyed while references to it live on.</summary>
public interface ISceneObject
{
    bool IsDestroyed { get; }
}

/// <summary>The base of capability interfaces, so that whoever holds one can reach its node and test that it exists.</summary>
public interface IComponent : ISceneObject
{
    Node Node { get; }
}

public static class SceneObjectExtensions
{
    /// <summary>The one test for a reference kept across frames: it is set, and what it names has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this ISceneObject? thing) => thing is { IsDestroyed: false };
}
