namespace QeltFramework;

/// <summary>
/// Reuses short-lived objects, with one pool for each template, and the private copies of marked pictures. An instance
/// keeps its fields, scale, name, layer and parent while it waits, so it restarts itself when it is enabled.
/// </summary>
public static class SimplePool
{
    static Dictionary<Template, Pool> Pools => World.Local<Dictionary<Template, Pool>>();

    public static Node Spawn(Template template, Vector2 position = default, float angle = 0) =>
        PoolOf(template).Spawn(position, angle, null);

    /// <summary>Spawns one of the templates that are not in the catalogue.</summary>
    public static Node Spawn(PrefabName name, Vector2 position = default, float angle = 0) =>
        Spawn(Game.prefabMgr.GetPrefab(name), position, angle);

    /// <summary>Spawns at the world's origin as a child of <paramref name="parent"/>.</summary>
    public static Node Spawn(Template template, Node parent) => PoolOf(template).Spawn(Vector2.Zero, 0, parent);

    /// <summary>
    /// Makes an instance ahead and leaves it waiting in its pool, created as a first spawn creates it. The component that
    /// <paramref name="shows"/> picks out is switched off meanwhile, so that what it does on being enabled waits for the
    /// first real spawn.
    /// </summary>
    public static Node Prepare(Template template, Func<Node, Component> shows) => PoolOf(template).Prepare(shows);

    /// <summary>The instance that the next spawn of the template hands out, if one waits.</summary>
    public static Node? NextWaiting(Template template) => Pools.GetValueOrDefault(template)?.NextWaiting;

    /// <summary>The instance handed out last, unless any instance of that template has been returned since.</summary>
    public static Node? GetLastActiveobj(Template template) => Pools.GetValueOrDefault(template)?.LastObjectActive;

    /// <summary>Whether the node is an instance that lies in its pool.</summary>
    public static bool IsWaiting(Node node) => node.Find<PoolMember>() is { IsWaiting: true };

    /// <summary>Returns an instance to its pool. Doing so twice is harmless; what no pool made is destroyed.</summary>
    public static void Despawn(Node? instance)
    {
        if (!instance.Exists())
            return;

        if (!instance.TryGet(out PoolMember? member))
        {
            Log.Debug($"Object '{instance.Name}' wasn't spawned from a pool. Destroying it instead.");
            instance.Destroy();
        }
        else if (instance.Active)
        {
            member.MyPool.TakeBack(member);
        }
    }

    /// <summary>A texture of the picture's size made a copy of it, from those that marked pictures left, if one waits.</summary>
    public static Texture? TakeCopy(Texture picture) => World.Local<Copies>().Take(picture);

    /// <summary>Keeps the private copy of a picture whose owner is gone, for the first mark on another of that size.</summary>
    public static void KeepCopy(Texture copy) => World.Local<Copies>().Keep(copy);

    static Pool PoolOf(Template template)
    {
        if (!Pools.TryGetValue(template, out var pool))
            Pools[template] = pool = new Pool(template);
        return pool;
    }

    sealed class Pool(Template template)
    {
        /// <summary>The instances that wait, the one returned last at the end.</summary>
        readonly List<PoolMember> inactive = [];
        int nextId = 1;

        public Node? LastObjectActive { get; private set; }

        public Node Spawn(Vector2 position, float angle, Node? parent)
        {
            var instance = LastObjectActive = TakeWaiting() ?? Create(parent);
            try
            {
                if (parent is not null)
                    instance.SetParent(parent);
                instance.Place(position, angle);
            }
            catch
            {
                // Neither handed out nor waiting, it would be lost for good.
                TakeBack(instance.Get<PoolMember>());
                throw;
            }

            instance.Active = true;
            return instance;
        }

        public Node Prepare(Func<Node, Component> shows)
        {
            var instance = Create(null);
            var showing = shows(instance);
            showing.Enabled = false;
            try
            {
                instance.Active = true;
            }
            finally
            {
                TakeBack(instance.Get<PoolMember>());
                showing.Enabled = true;
            }
            return instance;
        }

        public void TakeBack(PoolMember member)
        {
            member.Node.Active = false;
            if (!member.IsWaiting)
                inactive.Add(member);
            member.IsWaiting = true;
            LastObjectActive = null;
        }

        /// <summary>Drops an instance that has been destroyed, which the pool would otherwise keep alive.</summary>
        public void Forget(PoolMember member)
        {
            if (LastObjectActive == member.Node)
                LastObjectActive = null;
            if (member.IsWaiting)
                inactive.Remove(member);
            member.IsWaiting = false;
        }

        public Node? NextWaiting => inactive.FindLast(member => member.Exists())?.Node;

        Node? TakeWaiting()
        {
            while (inactive.Count > 0)
            {
                var member = inactive[^1];
                inactive.RemoveAt(inactive.Count - 1);
                member.IsWaiting = false;
                if (member.Exists())
                    return member.Node;
            }
            return null;
        }

        Node Create(Node? parent) => template
            .Named($"{template.Name} ({nextId++})")
            .Then(node => node.Add(new PoolMember(this)))
            .Inactive()
            .Instantiate(Vector2.Zero, 0, parent);
    }

    /// <summary>Private copies of pictures, by size.</summary>
    sealed class Copies
    {
        /// <summary>The most of one size that wait.</summary>
        const int MostOfASize = 32;

        readonly Dictionary<(int Width, int Height, TextureFilter Filter), Stack<Texture>> bySize = [];

        public Texture? Take(Texture picture)
        {
            if (!bySize.TryGetValue(KeyOf(picture), out var spares) || !spares.TryPop(out var spare))
                return null;

            spare.CopyFrom(picture);
            return spare;
        }

        public void Keep(Texture copy)
        {
            if (!bySize.TryGetValue(KeyOf(copy), out var spares))
                bySize[KeyOf(copy)] = spares = new Stack<Texture>();
            if (spares.Count < MostOfASize)
                spares.Push(copy);
        }

        static (int, int, TextureFilter) KeyOf(Texture texture) => (texture.Width, texture.Height, texture.Filter);
    }

    sealed class PoolMember(Pool pool) : Component
    {
        public Pool MyPool => pool;
        public bool IsWaiting { get; set; }

        protected override void OnDestroy() => pool.Forget(this);
    }
}
