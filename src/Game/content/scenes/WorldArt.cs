namespace CounterRush.Game;

/// <summary>The pictures and names that the scene builders stand in the world.</summary>
public static class WorldArt
{
    static readonly Quaternion facingCamera = Rotation.Euler(90, 180, 0);
    /// <summary>The cream of the names written under dispensers and on stations.</summary>
    static readonly Color nameInk = new(1f, 0.97f, 0.88f);

    public static Material Look(string art) => new(art, new Texture(art));

    /// <summary>An upright picture of the given world size, its look named after the object; no art leaves it blank.</summary>
    public static SceneObject Quad(string name, string art, Vector3 at, Vector2 size)
    {
        var go = new SceneObject(name);
        go.transform.position = at;
        go.transform.localScale = new Vector3(size.X, size.Y, 1);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Quad;
        renderer.commonMaterial = new Material(name, art == null ? null : new Texture(art));
        return go;
    }

    /// <summary>A picture of the given world size lying on a plane turned to the camera, as the worktop's things lie.</summary>
    public static SceneObject Plane(string name, string art, Vector3 at, Vector2 size)
    {
        var go = new SceneObject(name);
        go.transform.position = at;
        go.transform.rotation = facingCamera;
        go.transform.localScale = new Vector3(size.X / 10f, 0.01f, size.Y / 10f);
        go.AddComponent<MeshRenderer>().commonMaterial = Look(art);
        return go;
    }

    /// <summary>
    /// A text written in the world in the names' cream, called by its text and " label"; under a
    /// <paramref name="parent"/>, it keeps its place <paramref name="at"/> in the world.
    /// </summary>
    public static TextMesh Text(string text, Vector3 at, float height, SceneObject parent = null)
    {
        var label = new SceneObject(text + " label");
        label.transform.position = at;
        if (parent != null) label.transform.SetParent(parent.transform);
        var mesh = label.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.characterSize = height;
        mesh.anchor = TextAlignment.MiddleCenter;
        mesh.color = nameInk;
        return mesh;
    }

    /// <summary>
    /// A name written in the world that follows the chosen language under <paramref name="identifier"/>; it is built
    /// with its English text, and so called as the kitchen finds it to put it away with its dispenser.
    /// </summary>
    public static TextMesh Name(string identifier, Vector3 at, float height, SceneObject parent = null)
    {
        var mesh = Text(EnglishText.Of(identifier), at, height, parent);
        mesh.sceneObject.AddComponent<LangWorldText>().Identifier = identifier;
        return mesh;
    }

    /// <summary>What the object of the name under <paramref name="identifier"/> is called.</summary>
    public static string NameObject(string identifier) => EnglishText.Of(identifier) + " label";
}
