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
    /// A name written in the world that follows the chosen language under <paramref name="identifier"/>; the object is
    /// called by its English text and " label", as the kitchen finds it to put it away with its dispenser.
    /// </summary>
    public static TextMesh Name(string identifier, Vector3 at, float height)
    {
        var label = new SceneObject(EnglishText.Of(identifier) + " label");
        label.transform.position = at;
        var mesh = label.AddComponent<TextMesh>();
        mesh.text = EnglishText.Of(identifier);
        label.AddComponent<LangWorldText>().Identifier = identifier;
        mesh.characterSize = height;
        mesh.anchor = TextAlignment.MiddleCenter;
        mesh.color = nameInk;
        return mesh;
    }

    /// <summary>The name of what <paramref name="identifier"/> names, as the kitchen calls its label.</summary>
    public static string NameObject(string identifier) => EnglishText.Of(identifier) + " label";
}
