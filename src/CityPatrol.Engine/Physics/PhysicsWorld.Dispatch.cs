/*
 * Turns what a step gathered into callbacks. Dispatch appends one event per new contact to the
 * trigger events already queued, moves them all to a second list, and sends each to both colliders
 * through PhysicsCallbacks. A collision event holds only an index into newContacts, whose entries
 * in turn point at ranges of capturedPoints, so those two lists must stay untouched until the last
 * event is delivered. Contacts have to be captured before this runs.
 */
using System.Collections.Generic;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Physics;

/// <summary>Delivering the step's callbacks, after the step, on the main thread.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsEvent> events = new();
    private readonly List<PhysicsEvent> dispatching = new();
    /// <summary>
    /// These two views are refilled for every collision, so a behaviour that needs the data after
    /// its callback returns must copy it.
    /// </summary>
    private readonly Collision firstView = new();
    private readonly Collision secondView = new();

    private void Dispatch()
    {
        for (int i = 0; i < newContacts.Count; i++)
        {
            events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, newContacts[i].First, newContacts[i].Second, i));
        }

        // No events also means no new contacts, since each contact has just added one.
        if (events.Count == 0)
        {
            newContacts.Clear();
            capturedPoints.Clear();
            return;
        }

        // Swap so that callbacks may cause new events (a query, an object woken) without disturbing this pass.
        dispatching.AddRange(events);
        events.Clear();
        GameHost host = Scene.Host;
        for (int i = 0; i < dispatching.Count; i++)
        {
            PhysicsEvent e = dispatching[i];
            switch (e.Kind)
            {
                case PhysicsEventKind.TriggerEnter:
                    PhysicsCallbacks.TriggerEnter(host, e.A, e.B);
                    PhysicsCallbacks.TriggerEnter(host, e.B, e.A);
                    break;
                case PhysicsEventKind.TriggerExit:
                    PhysicsCallbacks.TriggerExit(host, e.A, e.B);
                    PhysicsCallbacks.TriggerExit(host, e.B, e.A);
                    break;
                default:
                    DeliverCollision(host, newContacts[e.ContactIndex]);
                    break;
            }
        }

        dispatching.Clear();
        newContacts.Clear();
        capturedPoints.Clear();
    }

    private void DeliverCollision(GameHost host, NewContact contact)
    {
        // A negative count marks a contact whose points were never read, so there is nothing to
        // report and neither side is called.
        if (contact.PointCount < 0)
        {
            return;
        }

        // The first collider's body is Jitter's Body1: the arbiter's normal pushes the second one.
        Fill(firstView, contact.Second, contact, flip: true);
        PhysicsCallbacks.CollisionEnter(host, contact.First, firstView);
        Fill(secondView, contact.First, contact, flip: false);
        PhysicsCallbacks.CollisionEnter(host, contact.Second, secondView);
    }

    /// <summary>
    /// Describes the touch as seen by the collider that is not passed in. If the stored normal is
    /// (0, 1, 0), the second collider's view keeps it and the first collider's view, with flip,
    /// gets (0, -1, 0) and the opposite impulse.
    /// </summary>
    private void Fill(Collision view, Collider other, NewContact contact, bool flip)
    {
        view.GameObject = other.GameObject;
        view.Collider = other;
        view.Rigidbody = other.AttachedRigidbody;
        view.RelativeSpeed = contact.RelativeSpeed;
        view.Impulse = flip ? -contact.ImpulseOnSecond : contact.ImpulseOnSecond;
        view.Contacts.Clear();
        for (int i = 0; i < contact.PointCount; i++)
        {
            ContactPoint p = capturedPoints[contact.PointStart + i];
            view.Contacts.Add(flip ? new ContactPoint(p.Point, -p.Normal) : p);
        }
    }
}
