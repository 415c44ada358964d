using System.Runtime.InteropServices;

namespace Ashgrove.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>Solid colliders that the solver has just parted still count as touching.</summary>
    private const float TouchMargin = 0.03f;

    /// <summary>Kept from a pair's slack for the rounding of its gap.</summary>
    private const float SlackMargin = 0.01f;

    private readonly Roster<Collider> touching = new();
    private readonly List<(Collider Listener, Contact Contact)> reports = [];

    /// <summary>Contacts that ended since the last search, which this step's reports may still hold.</summary>
    private readonly List<Contact> ended = [];

    /// <summary>Ended contacts that nothing holds any longer, to be used again.</summary>
    private readonly Stack<Contact> spare = new();

    public void EndContactsOf(Collider collider)
    {
        while (collider.Contacts.Count > 0)
            EndContact(collider.Contacts[^1], collider);
    }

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

    /// <summary>Only colliders that have changed test their pairs; a contact between resting ones simply lasts.</summary>
    private void FindContacts()
    {
        // A pair that still holds one of these finds its collider's count of ended contacts changed, and looks again.
        foreach (var contact in ended)
            spare.Push(contact);
        ended.Clear();
        FindPairs();
        foreach (var collider in changed)
        {
            foreach (var fixture in collider.IsRunning ? collider.Fixtures : [])
                TestPairsOf(fixture);
            (collider.NeedsPairing, collider.LastPairedStep) = (false, step);
        }
        foreach (var collider in changed)
            MarkEndedContactsOf(collider);
        changed.Clear();
    }

    private void TestPairsOf(Fixture fixture)
    {
        var collider = fixture.Collider;
        foreach (ref var pair in CollectionsMarshal.AsSpan(fixture.Pairs))
        {
            var (other, partner) = (pair.Other, pair.Other.Collider);
            // A partner that changed too has tested the pair already.
            if (partner.LastPairedStep == step)
                continue;
            // A pair that has moved less than its slack since the last test, under the same rules, stands as it did.
            var (travel, rules) = (fixture.Travel + other.Travel, collider.Rules + partner.Rules + matrix.Version);
            if (pair.IsStale(travel, rules))
            {
                pair.WasTouching = Touch(fixture, other, out var slack);
                (pair.Slack, pair.TestedAt, pair.TestedRules) = (slack, travel, rules);
            }
            if (pair.WasTouching)
                See(ref pair, collider, partner);
        }
    }

    /// <summary>
    /// Whether two fixtures touch and either side hears of it. They are taken in the order of their colliders, so that
    /// the answer is the same whichever asks. The slack is how far they may move before the answer could change: nothing
    /// for shapes whose gap is not a true distance, or when the rules alone decided.
    /// </summary>
    private bool Touch(Fixture fixture, Fixture other, out float slack)
    {
        slack = 0;
        if (other.Collider.Id < fixture.Collider.Id)
            (fixture, other) = (other, fixture);
        var (collider, partner) = (fixture.Collider, other.Collider);
        var isOverlap = collider.IsTrigger || partner.IsTrigger;
        if (
            !other.Bounds.Overlaps(fixture.Bounds.Expanded(TouchMargin))
            || !(isOverlap || (collider.Body ?? partner.Body) is not null)
            || !(collider.IsListenedTo || partner.IsListenedTo)
            || !PartnersOf(collider).Contains(partner.Entity.Layer)
            || !CanMeet(collider, partner)
        )
            return false;
        var shape = fixture.Shape;
        var otherShape = other.Shape;
        var gap = otherShape.GapTo(shape, default, out _) - (isOverlap ? 0 : TouchMargin);
        if (shape.IsCircle || otherShape.IsCircle)
            slack = MathF.Abs(gap) - SlackMargin;
        return gap <= 0;
    }

    /// <summary>
    /// Counts the contact as found again for both sides. The pair keeps it until a contact of its collider ends, so that a
    /// crowd's lasting contacts are not looked up each step.
    /// </summary>
    private void See(ref Pair pair, Collider collider, Collider other)
    {
        if (pair.Contact is null || pair.EndedBefore != collider.EndedContacts)
            (pair.Contact, pair.EndedBefore) = (ContactOf(collider, other), collider.EndedContacts);
        // Between colliders of several pieces, more than one pair may find the same contact.
        if (!pair.IsOnlyOne)
        {
            if (pair.Contact.LastSeenStep == step)
                return;
            pair.Contact.LastSeenStep = step;
        }
        collider.CountSeen(step);
        other.CountSeen(step);
    }

    private Contact ContactOf(Collider collider, Collider other)
    {
        if (collider.Contacts.IndexOf(other) is var index and >= 0)
            return collider.Contacts[index];
        var contact = spare.TryPop(out var reused) ? reused : new Contact();
        contact.Begin(collider, other);
        Join(collider, contact);
        Join(other, contact);
        return contact;
    }

    private void Join(Collider collider, Contact contact)
    {
        if (collider.Contacts.Count == 0)
            touching.Add(collider);
        collider.Contacts.Add(contact);
        collider.ReportStep = step;
    }

    /// <summary>A collider that looked again and found fewer of its contacts than it had lets both sides of the rest know.</summary>
    private void MarkEndedContactsOf(Collider collider)
    {
        if (collider.Contacts.Count == collider.SeenThisStep(step))
            return;
        foreach (var contact in collider.Contacts)
        {
            if (Touch(collider, contact.OtherThan(collider)))
                continue;
            contact.EndedStep = step;
            contact.First.ReportStep = contact.Second.ReportStep = step;
        }
    }

    private bool Touch(Collider collider, Collider other)
    {
        foreach (var fixture in collider.Fixtures)
        foreach (var partner in other.Fixtures)
        {
            if (Touch(fixture, partner, out _))
                return true;
        }
        return false;
    }

    private void ReportContacts()
    {
        // A hook may disable any collider, so the pairs are listed first and each is looked at again.
        // A lasting contact that nobody hears of needs nothing, and a wide trigger over a crowd has many of them: only
        // the colliders with news, or with listeners for stays, go through theirs.
        reports.Clear();
        foreach (var collider in touching)
        {
            var hearsStays = HearsStays(collider);
            if (collider.ReportStep != step && !hearsStays)
                continue;
            foreach (var contact in collider.Contacts)
            {
                if (!contact.IsAnnouncedTo(collider) || HasEnded(contact) || hearsStays)
                    reports.Add((collider, contact));
            }
        }

        foreach (var (listener, contact) in reports)
        {
            if (contact.IsOver)
                continue;
            if (HasEnded(contact))
            {
                EndContact(contact, listener);
                continue;
            }
            var wasAnnounced = contact.IsAnnouncedTo(listener);
            contact.AnnounceTo(listener);
            Tell(listener, contact.OtherThan(listener), wasAnnounced ? ContactPhase.Stay : ContactPhase.Enter);
        }
    }

    /// <summary>Whether either collider looked again this step and no longer found the other.</summary>
    private bool HasEnded(Contact contact) => contact.EndedStep == step;

    /// <summary>Whether the components that hear of the collider's contacts want to hear that one lasts.</summary>
    private static bool HearsStays(Collider listener) =>
        listener.Entity.HearsStays
        || listener.Body is { } body
            && body.Entity != listener.Entity
            && !listener.Entity.HearsContacts
            && body.Entity.HearsStays;

    /// <summary>Tells each side that had heard of the contact, the one that let it go first.</summary>
    private void EndContact(Contact contact, Collider first)
    {
        var second = contact.OtherThan(first);
        var (tellFirst, tellSecond) = (contact.IsAnnouncedTo(first), contact.IsAnnouncedTo(second));
        contact.IsOver = true;
        ended.Add(contact);
        Leave(first, second);
        Leave(second, first);
        if (tellFirst)
            Tell(first, second, ContactPhase.Exit);
        if (tellSecond)
            Tell(second, first, ContactPhase.Exit);
    }

    private void Leave(Collider collider, Collider other)
    {
        collider.Contacts.RemoveAt(collider.Contacts.IndexOf(other));
        collider.EndedContacts++;
        if (collider.Contacts.Count == 0)
            touching.Remove(collider);
    }
}
