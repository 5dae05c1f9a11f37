using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Roadfire.Platform.Physics;

/// <summary>Broad phase: parts of one body never meet, and the layer matrix decides the rest.</summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return false;
        if (ReferenceEquals(((RigidBodyShape)proxyA).RigidBody, ((RigidBodyShape)proxyB).RigidBody)) return false;
        return Physics.LayersCollide(a.Owner.GameObject.Layer, b.Owner.GameObject.Layer);
    }
}
