namespace CounterRush.Platform;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : Object
{
    internal GameObject owner;

    public GameObject gameObject => owner;
    public Transform transform => owner.transform;
    public override string name { get => owner.name; set => owner.name = value; }
    public string tag { get => owner.tag; set => owner.tag = value; }
    public bool CompareTag(string t) => owner.CompareTag(t);

    public T GetComponent<T>() where T : class => owner.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => owner.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => owner.GetComponentInParent<T>();

    /// <summary>Called on the copy right after a template was copied, before any creation call.</summary>
    internal virtual void OnCopied() { }
}

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    bool enabledField = true;

    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value) return;
            enabledField = value;
            if (owner != null) Engine.Current?.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledField && owner != null && owner.activeInHierarchy;

    internal void SetEnabledSilently(bool v) => enabledField = v;
}
