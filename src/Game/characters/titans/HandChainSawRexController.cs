namespace Pellbrook;

/// <summary>Passes what a hand touches to the saw strapped along it.</summary>
public sealed class HandChainSawRexController : Behaviour
{
    BaseSawSeparate sawControll = null!;

    protected override void OnCreate() =>
        sawControll = Node.AllInChildren<BaseSawSeparate>().First();

    protected override void OnContactBegin(Contact contact) => sawControll.InheritOnCollisionEnter2D(contact);

    protected override void OnContactEnd(Contact contact) => sawControll.InheritOnCollisionExit2D(contact);
}
