namespace Pellbrook;

/// <summary>A limb that reports its harm, contacts and actions to the human that owns it.</summary>
public interface IBodyPartSendEvent : IComponent
{
    void Register(HumanController parentScript);
}
