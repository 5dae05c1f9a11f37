using System.Diagnostics.CodeAnalysis;

namespace Roadfire.Platform.Objects;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so a static reference to a controller of an unloaded scene reads as absent.
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the object has really gone (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was called; the object goes at the end of the frame.</summary>
    internal bool DestroyPending { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed, bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>The object exists and has not been destroyed; after a true answer the compiler knows it is not null.</summary>
    public static bool Alive([NotNullWhen(true)] EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    // Hashes follow creation order, so sets and maps of objects iterate the same way on every run
    // (the runtime's own object hashes shift with unrelated allocations, and a headless race must repeat).
    private readonly int creationNumber = Interlocked.Increment(ref created);
    private static int created;

    public override int GetHashCode() => creationNumber;

    /// <summary>Numbers objects from one again (a fresh engine).</summary>
    internal static void RestartNumbering() => created = 0;
    public override string ToString() => Name;

    /// <summary>Destroys an object or component at the end of this frame, or after a delay in game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => Engine.World.Destroy(obj, delay);

    /// <summary>Destroys now, calling disable and destroy at once. For set-up code and tests.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Engine.World.DestroyNow(obj);

    /// <summary>Copies a template tree with its components and their public fields; references inside the tree point at the copy.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        TemplateCopier.Copy(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        TemplateCopier.Copy(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject =>
        TemplateCopier.Copy(original, parent, position, rotation, false);

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => Engine.World.MakeSurvivor(obj);

    /// <summary>The first enabled component of a type on an active object, in any loaded scene.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Engine.World.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Engine.World.FindAll<T>(includeInactive);
}
