namespace Roadfire.Platform.Objects;

/// <summary>A part of an object. Every component belongs to exactly one object for its whole life.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal bool IsAttached => owner is not null;

    internal void Attach(GameObject go)
    {
        owner = go;
        Name = go.Name;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Copies state that is not in public fields from a template's component (the copier calls it after the fields).</summary>
    internal virtual void CopyStateFrom(Component source) { }

    /// <summary>Called on the components of both objects by the physics when they meet.</summary>
    internal virtual void DispatchContact(ContactEvent kind, object other) { }
}
