namespace Pellbrook;

/// <summary>The kinds of limb. A human has one each of the first four, and a front and a back one of the rest.</summary>
public enum BodyType { Head, UpperBody, MiddleBody, LowerBody, Arm, Hand, UpperLeg, LowerLeg, Foot }
