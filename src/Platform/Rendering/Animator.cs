namespace CounterRush.Platform;

/// <summary>
/// Which look a figure shows for its boolean parameters: the first rule whose parameter is true wins,
/// otherwise the default look.
/// </summary>
public sealed class AnimatorController
{
    public string name;
    public Texture2D defaultLook;
    public List<(string parameter, Texture2D look)> rules = new();

    public AnimatorController(string name, Texture2D defaultLook)
    {
        this.name = name;
        this.defaultLook = defaultLook;
    }

    public AnimatorController When(string parameter, Texture2D look)
    {
        rules.Add((parameter, look));
        return this;
    }
}

/// <summary>Boolean parameters and a swappable controller that together pick the look of the object's renderer.</summary>
public sealed class Animator : Behaviour
{
    public AnimatorController runtimeAnimatorController;
    Dictionary<string, bool> parameters = new();

    public void SetBool(string name, bool value) => parameters[name] = value;
    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v;

    /// <summary>The look for the current parameters, or null without a controller.</summary>
    public Texture2D CurrentLook
    {
        get
        {
            var c = runtimeAnimatorController;
            if (c == null) return null;
            foreach (var (p, look) in c.rules)
                if (GetBool(p)) return look;
            return c.defaultLook;
        }
    }

    internal override void OnCopied() => parameters = new Dictionary<string, bool>(parameters);
}
