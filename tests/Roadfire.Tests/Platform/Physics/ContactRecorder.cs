/*
 * Logs each physics call as a kind, a colon and the other object's name, in the order received, so
 * that a test can count calls or compare whole sequences. Collision enters are also kept as
 * objects, for checks on impact speed and contact points. That second list holds enters only, so
 * its indices do not match those of the log.
 */
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;

namespace Roadfire.Tests.Platform.PhysicsTests;

/// <summary>Writes down every trigger and collision call it receives.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<Collision> Collisions = new();

    /// <summary>
    /// The colon makes the kind match as a whole: "Trigger" counts nothing, while "TriggerEnter"
    /// counts "TriggerEnter:Gate".
    /// </summary>
    public int Count(string kind) => Calls.Count(c => c.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter:" + other.GameObject.Name);
    protected internal override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay:" + other.GameObject.Name);
    protected internal override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.GameObject.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add("CollisionEnter:" + collision.GameObject.Name);
        // The hit gets an object and contact list of its own, so the record holds even if the
        // caller reuses the one it passed.
        Collisions.Add(new Collision(collision.Collider, collision.RelativeVelocity));
        Collisions[^1].Contacts.AddRange(collision.Contacts);
    }

    protected internal override void OnCollisionStay(Collision collision) => Calls.Add("CollisionStay:" + collision.GameObject.Name);
    protected internal override void OnCollisionExit(Collision collision) => Calls.Add("CollisionExit:" + collision.GameObject.Name);
}
