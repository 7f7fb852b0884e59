namespace Pellbrook;

/// <summary>Who fights whom. A living thing without a team fights everybody.</summary>
public enum TeamLivingType { Red, Green, Yellow, None }
