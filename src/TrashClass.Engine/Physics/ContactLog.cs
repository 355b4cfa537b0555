using System.Numerics;
using TrashClass.Engine.Scene;
using SolverContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace TrashClass.Engine.Physics;

/// <summary>
/// Collects the starts of touching during the solver's steps and hands them to the components of
/// both nodes afterwards, on the main thread, when nothing in the world is locked. A pair that starts
/// touching several times within one step's substeps is reported once for that step.
/// </summary>
internal sealed class ContactLog
{
    private readonly HashSet<(Collider, Collider)> startedThisStep = new();
    private List<Started> pending = new();
    private List<Started> delivering = new();

    private readonly record struct Started(Collider A, Collider B, Vector3 Point, Vector3 VelocityA, Vector3 VelocityB, bool Trigger);

    public int PendingCount => pending.Count;

    public void Record(SolverContact contact, Collider a, Collider b, bool trigger)
    {
        var key = a.Order < b.Order ? (a, b) : (b, a);
        if (!startedThisStep.Add(key)) return;
        var point = ContactPoint(contact, a, b, trigger);
        var solverPoint = SolverUnits.Point(point);
        pending.Add(new Started(a, b, point, VelocityAt(a, solverPoint), VelocityAt(b, solverPoint), trigger));
    }

    public void EndStep() => startedThisStep.Clear();

    /// <summary>Empties the pending list into callbacks; a callback may destroy anything, including the receivers.</summary>
    public void Deliver()
    {
        if (pending.Count == 0) return;
        (pending, delivering) = (delivering, pending);
        foreach (var started in delivering)
        {
            Notify(started.A, started.B, started.Point, started.VelocityB - started.VelocityA, started.Trigger);
            Notify(started.B, started.A, started.Point, started.VelocityA - started.VelocityB, started.Trigger);
        }
        delivering.Clear();
    }

    private static void Notify(Collider self, Collider other, Vector3 point, Vector3 otherRelativeVelocity, bool trigger)
    {
        if (!self.IsActiveAndEnabled) return;
        var node = self.Node;
        var contact = new Contact(other.Node, other, point, otherRelativeVelocity);
        var registry = self.Runtime.Components;
        foreach (var component in node.Components.ToArray())
        {
            if (!component.IsActiveAndEnabled) continue;
            if (trigger) registry.Guard(component, nameof(Component.OnTriggerEnter), () => component.OnTriggerEnter(contact));
            else registry.Guard(component, nameof(Component.OnContactEnter), () => component.OnContactEnter(contact));
        }
    }

    private static Vector3 ContactPoint(SolverContact contact, Collider a, Collider b, bool trigger)
    {
        float z = (MathF.Max(a.DepthMin, b.DepthMin) + MathF.Min(a.DepthMax, b.DepthMax)) / 2f;
        Vector2 plane;
        if (trigger || contact.Manifold.PointCount == 0)
        {
            // Sensors have no manifold: take the middle between the two bodies.
            plane = (SolverUnits.ToGame(a.Link!.Body.Position) + SolverUnits.ToGame(b.Link!.Body.Position)) / 2f;
        }
        else
        {
            contact.GetWorldManifold(out _, out var points);
            plane = SolverUnits.ToGame(points[0]);
            if (contact.Manifold.PointCount > 1) plane = (plane + SolverUnits.ToGame(points[1])) / 2f;
        }
        return new Vector3(plane, z);
    }

    private static Vector3 VelocityAt(Collider collider, nkast.Aether.Physics2D.Common.Vector2 solverPoint)
    {
        var link = collider.Link!;
        var plane = SolverUnits.ToGame(link.Body.GetLinearVelocityFromWorldPoint(solverPoint));
        return new Vector3(plane, link.RigidBody?.DepthVelocity ?? 0f);
    }
}
