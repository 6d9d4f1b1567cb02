namespace CounterRush.Platform;

/// <summary>
/// Which look a figure shows for its boolean parameters: the first rule whose parameter is true wins,
/// otherwise the default look.
/// </summary>
public sealed class AnimatorController
{
    public string name;
    public Texture defaultLook;
    public List<(string parameter, Texture look)> rules = new();

    public AnimatorController(string name, Texture defaultLook)
    {
        this.name = name;
        this.defaultLook = defaultLook;
    }

    public AnimatorController When(string parameter, Texture look)
    {
        rules.Add((parameter, look));
        return this;
    }
}

/// <summary>Boolean parameters and a swappable controller that together pick the look of the object's renderer.</summary>
public sealed class Animator : Behaviour
{
    public AnimatorController controller;
    Dictionary<string, bool> parameters = new();

    public void SetParameter(string name, bool value) => parameters[name] = value;
    public bool GetParameter(string name) => parameters.TryGetValue(name, out var v) && v;

    /// <summary>The look for the current parameters, or null without a controller.</summary>
    public Texture CurrentLook
    {
        get
        {
            var c = controller;
            if (c == null) return null;
            foreach (var (p, look) in c.rules)
                if (GetParameter(p)) return look;
            return c.defaultLook;
        }
    }

    internal override void OnCopied() => parameters = new Dictionary<string, bool>(parameters);
}
