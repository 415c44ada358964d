namespace Ashgrove.Engine;

// A contact is told to the components on the collider's entity or, if none there listens, to those on its body's.
public abstract partial class Component
{
    /// <summary>For a pair of which at least one is a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>Also when either collider is disabled, pooled or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>For a pair of solid colliders.</summary>
    protected virtual void OnContactEnter(Collider other) { }

    protected virtual void OnContactStay(Collider other) { }

    protected virtual void OnContactExit(Collider other) { }

    internal void Run(Hook hook, Collider other)
    {
        if (!overrides.Contains(hook) || !Enabled || !isCreated)
            return;
        try
        {
            switch (hook)
            {
                case Hook.TriggerEnter:
                    OnTriggerEnter(other);
                    break;
                case Hook.TriggerStay:
                    OnTriggerStay(other);
                    break;
                case Hook.TriggerExit:
                    OnTriggerExit(other);
                    break;
                case Hook.ContactEnter:
                    OnContactEnter(other);
                    break;
                case Hook.ContactStay:
                    OnContactStay(other);
                    break;
                case Hook.ContactExit:
                    OnContactExit(other);
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Error($"On{hook} of {this} failed.", exception);
        }
    }
}
