/*
 * Keeps an object's place in the tree and turns its local pose into world values on demand.
 * Writers change the local fields and call MarkDirty, which flags the subtree; readers go through
 * Refresh, which rebuilds from the parent chain downwards and clears the flag. World setters
 * convert into the parent's space and store only local values, so the local fields are the one
 * source of truth. Re-parenting also keeps the root lists, the scene and the activation state in
 * Engine.World in step with the tree.
 */
using System.Numerics;

namespace Roadfire.Platform.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with ordered children.
/// World values are cached and recomputed only after something above them moved.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    internal readonly List<Transform> Children = new();

    /// <summary>
    /// While this is set, every descendant is dirty too, because Refresh cleans a parent before its
    /// child. MarkDirty relies on that to stop early, so new code must not clean a child under a
    /// dirty parent.
    /// </summary>
    private bool dirty = true;
    /// <summary>
    /// Separate from dirty so that the matrix inversion is paid for only when somebody asks for the
    /// inverse.
    /// </summary>
    private bool inverseDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    /// <summary>
    /// Kept beside the matrix because the matrix also carries scale, which would have to be
    /// stripped out to get the rotation back.
    /// </summary>
    private Quaternion worldRotation = Quaternion.Identity;

    /// <summary>Bumped whenever this transform's world pose may have changed (renderers and physics watch it).</summary>
    public int Version { get; private set; }

    /// <summary>How many watch this transform's moves (see <see cref="WatchedMoves"/>).</summary>
    internal int Watchers;

    /// <summary>Bumped whenever a watched transform's world pose may have changed: one who watches many can see at once that none did.</summary>
    internal static int WatchedMoves { get; private set; }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => Children.Count;
    public Transform GetChild(int index) => Children[index];
    public IReadOnlyList<Transform> ChildList => Children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized on every write, so rounding from repeated products does not build up into
            // a rotation that also scales.
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        // Angles are derived from the quaternion, not stored, so a value read back can differ from
        // the one set while meaning the same rotation: 370 degrees about one axis cannot come back
        // as 370.
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return localToWorld.Translation;
        }
        // Goes through the parent's inverse matrix, so the parent's scale counts: under an
        // unrotated parent at x = 10 with scale 2, setting world x = 14 stores local x = 2.
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // World rotation is parent times local, so the parent's inverse on the left leaves the
        // local part.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.UnitX;
        // Built from the unit axis and not from the current rotation, so the earlier roll around
        // the new direction is lost. The Up setter works the same way.
        set => Rotation = Quaternion.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.UnitY;
        set => Rotation = Quaternion.FromToRotation(Vector3.UnitY, value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // Must come before the test below, since Refresh is what raises inverseDirty after a
            // rebuild.
            Refresh();
            if (inverseDirty)
            {
                // A matrix with a zero scale has no inverse; identity then stands in, and inverse
                // conversions return their input unchanged.
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (parent is null)
        {
            localPosition = position;
            localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            localPosition = parent.InverseTransformPoint(position);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
        }
        // The fields are written directly, so the subtree is marked once and Version rises by one,
        // where the two setters would do both twice.
        MarkDirty();
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    /// <summary>
    /// Directions use the rotation alone and keep their length; TransformVector also applies scale,
    /// and TransformPoint applies scale and translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(Rotation) * d;
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    /// <summary>
    /// In Self space the delta is turned by the rotation but not scaled, so a delta of length 1
    /// moves one world unit even under a scaled parent.
    /// </summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(eulerDegrees);
        // The factor on the right acts first, so q turns about the object's own axes; in the other
        // branch q is on the left and turns about the world's.
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = Quaternion.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>
    /// Swings the offset from the point and turns the object by the same angle, so it keeps facing
    /// the same way relative to the point. With the point at the origin, 180 degrees about Y takes
    /// (2, 0, 0) to (-2, 0, 0).
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.AngleAxis(degrees, axis);
        Position = point + q * (Position - point);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 d = worldPosition - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation stays
        // as it is.
        if (d.LengthSquared() > 1e-12f) Rotation = Quaternion.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    // Hierarchy

    internal void JoinAtCreation(Transform newParent)
    {
        parent = newParent;
        newParent.Children.Add(this);
        GameObject.Scene = newParent.GameObject.Scene;
        MarkDirty();
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        // The walk starts at the new parent itself, so making a transform its own parent is
        // refused as well. It runs before anything changes, so a throw leaves the tree intact.
        for (var p = newParent; p is not null; p = p.parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
        // World values must be read while the old parent is still linked; afterwards they would be
        // computed from the new one.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        var go = GameObject;
        if (parent is null) Engine.World.RemoveRoot(go);
        else parent.Children.Remove(this);
        parent = newParent;
        // The object still carries the scene it had under its old parent, so AddRoot lists it
        // there.
        if (parent is null) Engine.World.AddRoot(go);
        else
        {
            parent.Children.Add(this);
            Engine.World.AssignScene(go, parent.GameObject.Scene);
        }
        // Without this step the local values stay as they are and the object jumps to wherever
        // they put it under the new parent.
        if (worldPositionStays)
        {
            if (parent is null)
            {
                localPosition = pos;
                localRotation = rot;
                localScale = scale;
            }
            else
            {
                localPosition = parent.InverseTransformPoint(pos);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
                Vector3 ps = parent.LossyScale;
                localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
        }
        // Needed even when no local value changed, because the cached world values were built from
        // the old parent.
        MarkDirty();
        // Comes last because it can run OnEnable or OnDisable, and those callbacks should see the
        // finished pose and links.
        Engine.World.RefreshActivation(go);
    }

    /// <summary>
    /// Used per axis for the local scale: world 6 under a parent of 2 gives 3. A zero parent scale
    /// has no quotient, so the world value is kept instead of infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    public int GetSiblingIndex()
    {
        if (parent is not null) return parent.Children.IndexOf(this);
        return GameObject.Scene?.Roots.IndexOf(GameObject) ?? 0;
    }

    /// <summary>
    /// The index is a position in the list after this entry has been taken out. With three siblings
    /// the clamp allows 0 to 2, so int.MaxValue lands at the end. A root is moved within its
    /// scene's root list instead.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        var list = parent?.Children;
        if (list is null)
        {
            var roots = GameObject.Scene?.Roots;
            if (roots is null) return;
            roots.Remove(GameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), GameObject);
            return;
        }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Counts the transform as a child of itself, since the walk starts here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>A direct child by name, or a path "a/b/c" below this transform; inactive children count.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first live match on each level and does not come back: if two children are
            // called "a" and only the second holds "b", "a/b" yields null.
            foreach (var c in current.Children)
                if (c.GameObject.Name == part && !c.IsDestroyed)
                {
                    next = c;
                    break;
                }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in Children)
        {
            if (c.GameObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    private void MarkDirty()
    {
        // Counts writes even when already dirty. Descendants are not counted again in that case;
        // they were bumped when they were first marked and nobody has refreshed them since.
        Version++;
        if (Watchers > 0) WatchedMoves++;
        if (dirty) return;
        dirty = true;
        inverseDirty = true;
        var kids = Children;
        for (int i = 0; i < kids.Count; i++) kids[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        // Vectors multiply from the left, so scale applies first, then rotation, then translation;
        // the parent's matrix follows on the right for the same reason.
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = localPosition;
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading the parent's property refreshes it first, so one call cleans the whole chain
            // up to the root.
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
        inverseDirty = true;
    }
}
