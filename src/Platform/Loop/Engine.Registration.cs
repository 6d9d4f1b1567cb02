namespace CounterRush.Platform;

/// <summary>What the scene holds: objects and components come in here, and their creation calls run.</summary>
public sealed partial class Engine
{
    readonly List<SceneObject> objects = new();
    readonly List<Component> components = new();
    readonly List<Component> deferredCreation = new();
    long registrations;
    int buildDepth;

    public IReadOnlyList<SceneObject> Objects => objects;
    public IReadOnlyList<Component> Components => components;

    internal void Register(SceneObject go)
    {
        objects.Add(go);
        Listed(go.transform);
    }

    void Listed(Component c)
    {
        components.Add(c);
        foreach (var ofType in kindsLookedFor)
            if (ofType.isOfType(c)) ofType.members.Add(c);
    }

    internal void RegisterComponent(Component c)
    {
        Listed(c);
        switch (c)
        {
            case Collider2D col: triggers.Add(col); break;
        }
        if (c is SceneBehaviour behaviour)
        {
            behaviour.frameCalls = FrameCalls.For(behaviour.GetType());
            behaviour.listedIn = 0;
            behaviour.startOrder = ++registrations;
            behaviour.waitingToStart = false;
            pendingStart.Add(behaviour);
        }
        if (buildDepth > 0) deferredCreation.Add(c);
        else RunCreation(c);
    }

    void RunCreation(Component c)
    {
        if (c is not SceneBehaviour behaviour || behaviour.destroyed || behaviour.creationCallDone) return;
        if (!behaviour.owner.activeInScene) return; // created on first activation
        behaviour.creationCallDone = true;
        behaviour.owner.creationCalled = true;
        MayStart(behaviour);
        if (behaviour.frameCalls.OnCreate != null) Call(behaviour, behaviour.frameCalls.OnCreate, "OnCreate");
        if (!behaviour.destroyed && behaviour.enabled && behaviour.frameCalls.WhenEnabled != null && behaviour.owner.activeInScene) Call(behaviour, behaviour.frameCalls.WhenEnabled, "WhenEnabled");
    }

    /// <summary>Creation calls of everything registered inside the block run when the outermost block ends.</summary>
    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        // creation calls may create more objects; those run their own creation at once
        for (int i = 0; i < deferredCreation.Count; i++) RunCreation(deferredCreation[i]);
        deferredCreation.Clear();
    }
}
