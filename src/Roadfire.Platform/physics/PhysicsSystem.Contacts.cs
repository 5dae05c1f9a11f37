using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Roadfire.Platform.Physics;

// Reading the solver's contacts back into collision reports.
public sealed partial class PhysicsSystem
{
    private readonly List<(ulong key1, ulong key2, int index)> contactOrder = new(64);

    /// <summary>Solid contacts of the step, reported per collider pair with points and the impact velocity.</summary>
    private void CollectContacts()
    {
        var span = world.RawData.Contacts;
        // The solver's contact store is not in the same order every run: points are read back by shape ids.
        contactOrder.Clear();
        for (int i = 0; i < span.Length; i++)
            if (span[i].UsageMask != 0) contactOrder.Add((span[i].Key.Key1, span[i].Key.Key2, i));
        contactOrder.Sort();
        foreach (var (_, _, index) in contactOrder)
        {
            ref ContactData cd = ref span[index];
            if (!shapeOwners.TryGetValue(cd.Key.Key1, out var a) || !shapeOwners.TryGetValue(cd.Key.Key2, out var b)) continue;
            Vector3 va = a.Owner?.PreStepVelocity ?? Vector3.Zero, vb = b.Owner?.PreStepVelocity ?? Vector3.Zero;
            var (forA, forB) = contacts.Contact(a, b, va, vb);
            if ((a.Owner?.Body ?? a.StaticBody) is not { } bodyA) continue;
            // The solver's normals point from the first body toward the second.
            if (!Unsafe.AreSame(ref cd.Body1.Data, ref bodyA.Data)) (forA, forB) = (forB, forA);
            Vector3 origin = cd.Body1.Data.Position;
            AddPoint(ref cd.Contact0, cd.UsageMask & ContactData.MaskContact0, origin, forA, forB);
            AddPoint(ref cd.Contact1, cd.UsageMask & ContactData.MaskContact1, origin, forA, forB);
            AddPoint(ref cd.Contact2, cd.UsageMask & ContactData.MaskContact2, origin, forA, forB);
            AddPoint(ref cd.Contact3, cd.UsageMask & ContactData.MaskContact3, origin, forA, forB);
        }
    }

    private static void AddPoint(ref ContactData.Contact c, uint used, Vector3 origin, Collision forFirst, Collision forSecond)
    {
        if (used == 0) return;
        Vector3 p = origin + (Vector3)c.RelativePosition1;
        Vector3 n = c.Normal;
        forFirst.Contacts.Add(new ContactPoint(p, -n, 0f));
        forSecond.Contacts.Add(new ContactPoint(p, n, 0f));
    }
}
