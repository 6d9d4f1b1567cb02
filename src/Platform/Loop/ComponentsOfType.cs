namespace CounterRush.Platform;

/// <summary>The active components of one type in the running scene, gone through without a copy (see <see cref="Engine.EachOfType{T}"/>).</summary>
public readonly struct ComponentsOfType<T> where T : class
{
    readonly List<Component> all;

    /// <param name="all">components that are all of type <typeparamref name="T"/></param>
    internal ComponentsOfType(List<Component> all) => this.all = all;

    public Enumerator GetEnumerator() => new(all);

    public struct Enumerator
    {
        readonly List<Component> all;
        int index;

        internal Enumerator(List<Component> all)
        {
            this.all = all;
            index = -1;
            Current = null;
        }

        public T Current { get; private set; }

        public bool MoveNext()
        {
            while (++index < all.Count)
            {
                var c = all[index];
                if (!c.destroyed && c.owner.activeInScene)
                {
                    Current = (T)(object)c;
                    return true;
                }
            }
            return false;
        }
    }
}
