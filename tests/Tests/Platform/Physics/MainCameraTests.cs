namespace CounterRush.Tests.Platform.Physics;

/// <summary>
/// The main camera is kept between asks; whatever happens to the objects with the camera's tag or to their cameras,
/// it is what a search of the tag's objects would find: the first live one that got the tag, by its first camera,
/// while that camera is switched on.
/// </summary>
public sealed class MainCameraTests
{
    static Camera Searched()
    {
        var go = Engine.Current.FindWithTag(Camera.MainCameraTag);
        var cam = go?.GetComponent<Camera>();
        return cam != null && cam.enabled ? cam : null;
    }

    public static TheoryData<string> Changes => new()
    {
        "nothing", "the camera switched off", "the camera's object made inactive", "the camera's object destroyed",
        "the camera destroyed", "the camera destroyed, a second one on its object", "an earlier tagged object made active",
        "the tag taken off", "the tag given to a later object", "a camera added to an object without one",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_kept_main_camera_is_the_one_a_search_finds_after(string change)
    {
        using var t = new TestGame();
        Camera first = null, later = null;
        SceneObject earlier = null, bare = null;
        t.LoadTestScene(() =>
        {
            first = Engine.Current.FindWithTag(Camera.MainCameraTag).GetComponent<Camera>();
            // tagged before the scene's own camera (which takes the tag again after it), but inactive: not the main
            // camera until it is made active
            earlier = new SceneObject("earlier") { tag = Camera.MainCameraTag, active = false };
            earlier.AddComponent<Camera>();
            first.sceneObject.tag = SceneObject.Untagged;
            first.sceneObject.tag = Camera.MainCameraTag;
            later = new SceneObject("later").AddComponent<Camera>();
            bare = new SceneObject("bare");
        });
        t.game.Step();
        Assert.Same(first, Camera.main);

        switch (change)
        {
            case "the camera switched off": first.enabled = false; break;
            case "the camera's object made inactive": first.sceneObject.active = false; break;
            case "the camera's object destroyed": SceneObject.Destroy(first.sceneObject); break;
            case "the camera destroyed": SceneObject.Destroy(first); break;
            case "the camera destroyed, a second one on its object":
                first.sceneObject.AddComponent<Camera>();
                SceneObject.Destroy(first);
                break;
            case "an earlier tagged object made active": earlier.active = true; break;
            case "the tag taken off": first.sceneObject.tag = SceneObject.Untagged; break;
            case "the tag given to a later object":
                first.sceneObject.tag = SceneObject.Untagged;
                later.sceneObject.tag = Camera.MainCameraTag;
                break;
            case "a camera added to an object without one":
                first.sceneObject.tag = SceneObject.Untagged;
                bare.tag = Camera.MainCameraTag;
                Assert.Null(Camera.main);
                bare.AddComponent<Camera>();
                break;
        }
        t.game.Step();

        var expected = Searched();
        Assert.Same(expected, Camera.main);
        Assert.Equal(change == "nothing", ReferenceEquals(expected, first));
    }
}
