namespace Pellbrook.Engine;

// Contacts and triggers are reported after the step, to the behaviours on the collider's node and on its body's node.
// Each beginning is followed by exactly one end, also when a side is switched off, destroyed or changes layer.
public abstract partial class Behaviour
{
    /// <summary>Before every physics step while live: the place for forces that depend on the state of a body.</summary>
    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnContactBegin(Contact contact) { }

    /// <summary>Receives the same contact as the beginning did.</summary>
    protected internal virtual void OnContactEnd(Contact contact) { }

    /// <summary>Sent to both sides when either is a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A joint on this node was overloaded. It holds no longer, and can be read until the frame ends.</summary>
    protected internal virtual void OnJointBreak(Joint joint) { }

    /// <summary>The pointer was pressed and released on this node's body or bodiless collider, paused or not.</summary>
    protected internal virtual void OnClicked() { }
}
