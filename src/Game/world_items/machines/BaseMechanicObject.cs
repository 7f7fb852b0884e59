namespace Pellbrook;

/// <summary>The base of the items that push themselves along: the jet engine and the jetpack.</summary>
public abstract class BaseMechanicObject : BaseObjectController;
