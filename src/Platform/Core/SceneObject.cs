namespace CounterRush.Platform;

/// <summary>A named, tagged object in a scene (or in a template) that carries components.</summary>
public sealed class SceneObject : SceneEntity
{
    public const string Untagged = "Untagged";

    string tagField = Untagged;
    bool activeField = true;
    // Whether this object's own flag and every parent's are on, kept whenever a flag or a parent changes: the loop
    // asks every behaviour's object each frame, and a walk up the parents for each answer cost more than the calls.
    bool liveField = true;
    /// <summary>
    /// The transform is added first, in the constructor. Entries can be marked destroyed while
    /// still listed, which is why lookups test the flag.
    /// </summary>
    internal readonly List<Component> components = new();
    internal readonly bool isTemplate;
    /// <summary>Stamp of the moment the current tag was given; tag searches list objects in this order.</summary>
    internal long tagStamp;
    internal bool keptAcrossLoads;
    internal bool creationCalled;

    public Transform transform { get; }

    /// <summary>A new, empty object in the running scene.</summary>
    public SceneObject(string name) : this(name, false) { }

    SceneObject(string name, bool template)
    {
        this.name = name;
        isTemplate = template;
        transform = new Transform { owner = this };
        components.Add(transform);
        // Registration comes last, so the engine receives an object that already has its name and
        // transform.
        if (!template) Engine.Current.Register(this);
    }

    /// <summary>A root object of a template: kept outside every scene and only ever copied.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, true);

    /// <summary>A new object under this one (a template's child when this is part of a template).</summary>
    public SceneObject CreateChild(string childName)
    {
        // The child starts as a root and is then attached without keeping its world pose, so its
        // untouched local pose puts it exactly at the parent.
        var child = new SceneObject(childName, isTemplate);
        child.transform.SetParent(transform, false);
        return child;
    }

    internal static SceneObject CreateRaw(string name, bool template) => new(name, template);

    public SceneObject sceneObject => this;

    public string tag
    {
        get => tagField;
        set
        {
            value ??= Untagged;
            if (value == tagField) return;
            string old = tagField;
            tagField = value;
            // The new tag is already stored at this point; the old one is passed along because it
            // can no longer be read from the object.
            if (!isTemplate && !destroyed) Engine.Current.OnTagChanged(this, old);
        }
    }

    public bool HasTag(string t) => tagField == t;


    public bool activeInScene => liveField && !destroyed;

    /// <summary>Objects whose live state was worked out again after a flag or a parent changed, since program start.</summary>
    internal static long liveStatesWorkedOut;

    /// <summary>Works out again whether this object is live, and so on down while the answer changes.</summary>
    internal void RefreshLive()
    {
        var parent = transform.parent;
        bool live = activeField && (parent == null || parent.sceneObject.liveField);
        liveStatesWorkedOut++;
        if (live == liveField) return;
        liveField = live;
        if (live && !isTemplate) CanRunAgain();
        foreach (var child in transform.children) child.sceneObject.RefreshLive();
    }

    void CanRunAgain()
    {
        foreach (var c in components)
            if (c is SceneBehaviour { startDone: true } behaviour) Engine.Current.MayRun(behaviour);
    }

    /// <summary>The object's own active flag; it is live in the scene only while its parents are active too.</summary>
    public bool active
    {
        get => activeField;
        set
        {
            if (activeField == value) return;
            var affected = isTemplate || destroyed ? null : Engine.Current.CollectActiveStates(this);
            activeField = value;
            RefreshLive();
            if (affected != null) Engine.Current.ApplyActiveChanges(affected);
        }
    }

    internal void SetActiveSilently(bool value)
    {
        activeField = value;
        RefreshLive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (type == typeof(Transform)) throw new InvalidOperationException("An object has exactly one transform.");
        // The second argument admits a non-public constructor, but it must take no parameters. The
        // owner is set before registration so that the engine can reach the object from the
        // component.
        var c = (Component)Activator.CreateInstance(type, true);
        c.owner = this;
        components.Add(c);
        if (!isTemplate && !destroyed) Engine.Current.RegisterComponent(c);
        return c;
    }

    /// <summary>
    /// Leaves out registration on purpose: Templates first redirects the references and places the
    /// copy, then registers the components together.
    /// </summary>
    internal void AttachCopied(Component c)
    {
        c.owner = this;
        components.Add(c);
    }

    public T GetComponent<T>() where T : class
    {
        // T may be an interface. The first match in the order of adding wins.
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The same components, written into <paramref name="into"/>: for callers that ask every frame.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var c in components)
            if (!c.destroyed && c is T t) into.Add(t);
    }

    /// <summary>
    /// Searches depth first: the object's own components, then each child's whole branch in order.
    /// Unless inactive objects are included, a scene object that is inactive itself or through a
    /// parent ends its branch with null.
    /// </summary>
    public T GetComponentBelow<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInScene && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.sceneObject.GetComponentBelow<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsBelow<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests the object's own flag on the way down, so an inactive object cuts off its whole
        // branch; parents above the starting object are not consulted.
        if (!includeInactive && !activeField && !isTemplate) return;
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in transform.children) child.sceneObject.CollectInChildren(list, includeInactive);
    }

    public T GetComponentAbove<T>() where T : class
    {
        // Starts with the object itself, then climbs to the root, without regard to active flags.
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.sceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- finds over the running scene ----

    public static SceneObject Find(string name) => Engine.Current.FindByName(name);
    public static SceneObject FindWithTag(string tag) => Engine.Current.FindWithTag(tag);
    public static SceneObject[] FindAllWithTag(string tag) => Engine.Current.FindAllWithTag(tag);
}
