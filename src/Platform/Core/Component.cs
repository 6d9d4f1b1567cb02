/*
 * Gives everything attached to a scene object access to that object, and adds an on/off switch for
 * the components that need one. Component keeps no name, tag or transform of its own but forwards
 * to its owner, so these members work only once the owner is set. Behaviour stores its own flag
 * and tells the engine when it changes.
 */
namespace CounterRush.Platform;

/// <summary>Something attached to a <see cref="SceneObject"/>.</summary>
public abstract class Component : SceneEntity
{
    internal SceneObject owner;

    public SceneObject sceneObject => owner;
    public Transform transform => owner.transform;
    public override string name { get => owner.name; set => owner.name = value; }
    public string tag { get => owner.tag; set => owner.tag = value; }
    public bool HasTag(string t) => owner.HasTag(t);

    public T GetComponent<T>() where T : class => owner.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => owner.GetComponents<T>();
    public void GetComponents<T>(List<T> into) where T : class => owner.GetComponents(into);
    public T GetComponentBelow<T>(bool includeInactive = false) where T : class => owner.GetComponentBelow<T>(includeInactive);
    public T[] GetComponentsBelow<T>(bool includeInactive = false) where T : class => owner.GetComponentsBelow<T>(includeInactive);
    public T GetComponentAbove<T>() where T : class => owner.GetComponentAbove<T>();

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
            // Setting the same value again sends no notice. The flag is stored before the engine
            // is told, so the engine already reads the new state; without an owner the change is
            // only stored.
            if (enabledField == value) return;
            enabledField = value;
            if (owner != null) Engine.Current?.OnEnabledChanged(this);
        }
    }

    public bool enabledInScene => enabledField && owner != null && owner.activeInScene;

    internal void SetEnabledSilently(bool v) => enabledField = v;
}
