namespace Ashgrove.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>Solid colliders that the solver has just parted still count as touching.</summary>
    private const float TouchMargin = 0.03f;

    private readonly Roster<Collider> touching = new();
    private readonly List<(Collider Listener, Collider Other)> reports = [];

    public void EndContactsOf(Collider collider)
    {
        while (collider.Contacts.Count > 0)
            EndContact(collider, collider.Contacts[^1].Other);
    }

    private static int IndexOfContact(Collider collider, Collider other) => collider.Contacts.IndexOf(other);

    private static void Tell(Collider listener, Collider other, ContactPhase phase)
    {
        var hook = (listener.IsTrigger || other.IsTrigger ? Hook.TriggerEnter : Hook.ContactEnter) + (int)phase;
        Tell(listener.Entity, hook, other);
        if (listener.Body is { } body && body.Entity != listener.Entity && !listener.Entity.HearsContacts)
            Tell(body.Entity, hook, other);
    }

    private static void Tell(Entity entity, Hook hook, Collider other)
    {
        // That a contact lasts is told each step for every pair, so entities that do not listen for it are passed by.
        if (hook is Hook.TriggerStay or Hook.ContactStay && !entity.HearsStays)
            return;
        for (var i = 0; entity.HearsContacts && i < entity.Components.Count; i++)
            entity.Components[i].Run(hook, other);
    }

    /// <summary>Only colliders that have changed look for partners; a contact between resting ones simply lasts.</summary>
    private void FindContacts()
    {
        foreach (var collider in changed)
        {
            foreach (var fixture in collider.IsRunning ? collider.Fixtures : [])
                FindContactsOf(fixture);
            (collider.NeedsPairing, collider.LastPairedStep) = (false, step);
        }
        changed.Clear();
    }

    private void FindContactsOf(Fixture fixture)
    {
        var collider = fixture.Collider;
        foreach (var other in Near(fixture.Bounds.Expanded(TouchMargin), PartnersOf(collider)))
        {
            var partner = other.Collider;
            var isOverlap = collider.IsTrigger || partner.IsTrigger;
            var isWorthTesting =
                partner.LastPairedStep != step
                && (isOverlap || (collider.Body ?? partner.Body) is not null)
                && (collider.IsListenedTo || partner.IsListenedTo);
            if (
                isWorthTesting
                && CanMeet(collider, partner)
                && other.Shape.GapTo(fixture.Shape, default, out _) <= (isOverlap ? 0 : TouchMargin)
            )
            {
                Touch(collider, partner);
                Touch(partner, collider);
            }
        }
    }

    private void Touch(Collider collider, Collider other)
    {
        if (collider.Contacts.Count == 0)
            touching.Add(collider);
        if (IndexOfContact(collider, other) is var index and >= 0)
            collider.Contacts[index] = collider.Contacts[index] with { LastSeenStep = step };
        else
            collider.Contacts.Add(new Contact(other, step, IsAnnounced: false));
    }

    private void ReportContacts()
    {
        // A hook may disable any collider, so the pairs are listed first and each is looked up again.
        // A lasting contact that nobody hears of needs nothing, and a wide trigger over a crowd has many of them.
        reports.Clear();
        foreach (var collider in touching)
        foreach (var contact in collider.Contacts)
        {
            if (!contact.IsAnnounced || HasEnded(collider, contact) || HearsStays(collider))
                reports.Add((collider, contact.Other));
        }

        foreach (var (listener, other) in reports)
        {
            if (IndexOfContact(listener, other) is not (var index and >= 0))
                continue;
            var contact = listener.Contacts[index];
            if (HasEnded(listener, contact))
            {
                EndContact(listener, other);
                continue;
            }
            listener.Contacts[index] = contact with { IsAnnounced = true };
            Tell(listener, other, contact.IsAnnounced ? ContactPhase.Stay : ContactPhase.Enter);
        }
    }

    /// <summary>Whether either collider looked again this step and no longer found the other.</summary>
    private bool HasEnded(Collider listener, Contact contact) =>
        contact.LastSeenStep != step && (listener.LastPairedStep == step || contact.Other.LastPairedStep == step);

    /// <summary>Whether the components that hear of the collider's contacts want to hear that one lasts.</summary>
    private static bool HearsStays(Collider listener) =>
        listener.Entity.HearsStays
        || listener.Body is { } body
            && body.Entity != listener.Entity
            && !listener.Entity.HearsContacts
            && body.Entity.HearsStays;

    private void EndContact(Collider first, Collider second)
    {
        var (tellFirst, tellSecond) = (Forget(first, second), Forget(second, first));
        if (tellFirst)
            Tell(first, second, ContactPhase.Exit);
        if (tellSecond)
            Tell(second, first, ContactPhase.Exit);
    }

    /// <summary>True when the collider had been told of the contact.</summary>
    private bool Forget(Collider collider, Collider other)
    {
        var index = IndexOfContact(collider, other);
        var wasAnnounced = collider.Contacts[index].IsAnnounced;
        collider.Contacts.RemoveAt(index);
        if (collider.Contacts.Count == 0)
            touching.Remove(collider);
        return wasAnnounced;
    }
}
