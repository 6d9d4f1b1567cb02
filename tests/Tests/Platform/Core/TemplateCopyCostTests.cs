namespace CounterRush.Tests.Platform.Core;

/// <summary>What making an object from a template costs in memory, beyond the object itself.</summary>
public sealed class TemplateCopyCostTests
{
    sealed class Few : SceneBehaviour
    {
        public float speed = 1;
        public SceneObject target;
    }

    /// <summary>The same as <see cref="Few"/> with twenty plain values more.</summary>
    sealed class Many : SceneBehaviour
    {
        public float speed = 1;
        public SceneObject target;
        public float a0, a1, a2, a3, a4, a5, a6, a7, a8, a9;
        public int b0, b1, b2, b3, b4, b5, b6, b7, b8, b9;
    }

    static long BytesPerCopy<T>() where T : SceneBehaviour, new()
    {
        using var t = new TestGame();
        SceneObject template = null;
        t.LoadTestScene(() =>
        {
            template = SceneObject.CreateTemplate("Thing");
            template.AddComponent<T>();
        });
        for (int i = 0; i < 20; i++) SceneEntity.Instantiate(template, new Vector3(i, 0, 0), Quaternion.Identity);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) SceneEntity.Instantiate(template, new Vector3(i, 0, 0), Quaternion.Identity);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
    }

    [Fact]
    public void Plain_values_of_a_component_cost_a_copy_only_their_own_room()
    {
        long few = BytesPerCopy<Few>(), many = BytesPerCopy<Many>();

        // twenty four-byte values make the component 80 bytes larger; looking at each through reflection would box it
        Assert.InRange(many - few, 0, 20 * 4 + 16);
    }
}
