using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

namespace CounterRush.Platform;

/// <summary>
/// A digest of what each scene of a build is made of: every object of the freshly built scene and of the templates
/// it reaches, with names, tags, transforms and the public field values of their components. Built in a scratch
/// engine on an empty save with a fixed seed, so two builds with the same scene data give the same digest and a
/// change to any scene value gives another. Replays carry these digests to know whether they still fit the build.
/// </summary>
public static class SceneFingerprint
{
    const int MaxDepth = 8;

    /// <summary>
    /// The digest of every scene in <paramref name="scenes"/>, by name. May only be taken at program start: the
    /// scratch builds put the class-wide state of <paramref name="gameAssemblies"/> back to its start values.
    /// </summary>
    public static SortedDictionary<string, string> OfScenes(SceneRegistry scenes, Assembly[] gameAssemblies, Func<string, string> textResources)
    {
        var result = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var running = Engine.Current;
        string scratchFolder = Path.Combine(Path.GetTempPath(), "counterrush-fingerprint-" + Guid.NewGuid().ToString("N"));
        try
        {
            int scratchSaves = 0;
            foreach (var name in scenes.Names.OrderBy(n => n, StringComparer.Ordinal))
                result[name] = OfScene(name, scenes, gameAssemblies, textResources, Path.Combine(scratchFolder, $"save{++scratchSaves}.db"));
        }
        finally
        {
            Engine.MakeCurrent(running);
            if (running != null) ClassWideState.ResetAtProgramStart(gameAssemblies);
            try { Directory.Delete(scratchFolder, true); } catch (IOException) { }
        }
        return result;
    }

    static string OfScene(string name, SceneRegistry scenes, Assembly[] gameAssemblies, Func<string, string> textResources, string savePath)
    {
        var scratch = new Engine(new EngineOptions
        {
            seed = 0,
            savePath = savePath,
            scenes = scenes,
            services = new HeadlessServices { textResources = textResources ?? (_ => null) },
            gameAssemblies = gameAssemblies,
        });
        try
        {
            scratch.LoadSceneNow(name);
            var writer = new DigestWriter();
            foreach (var root in scratch.Objects)
                if (!root.destroyed && root.transform.parent == null) writer.Tree(root);
            writer.Templates();
            return writer.Finish();
        }
        finally { scratch.Shutdown(); }
    }

    /// <summary>Writes a canonical text of objects and values into a hash, naming each object by its path.</summary>
    sealed class DigestWriter
    {
        readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        readonly StringBuilder line = new();
        readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        readonly Queue<SceneObject> templates = new();

        public void Tree(SceneObject o)
        {
            seen.Add(o);
            Emit($"object {PathOf(o)} tag={o.tag} active={o.active}");
            var t = o.transform;
            Emit($"  at {Value(t.localPosition, 0)} {Value(t.localRotation, 0)} {Value(t.localScale, 0)}");
            foreach (var c in o.components)
            {
                if (c is Transform || c.destroyed) continue;
                seen.Add(c);
                line.Clear().Append("  ").Append(c.GetType().FullName);
                if (c is Behaviour b) line.Append(" enabled=").Append(b.enabled);
                foreach (var f in PublicFields(c.GetType()))
                    line.Append(' ').Append(f.Name).Append('=').Append(Value(f.GetValue(c), 1));
                Emit(line.ToString());
            }
            foreach (var child in t.children) Tree(child.sceneObject);
        }

        /// <summary>The templates reached from the scene, and those reached from them in turn.</summary>
        public void Templates()
        {
            while (templates.Count > 0)
            {
                var root = templates.Dequeue();
                if (!seen.Contains(root)) Tree(root);
            }
        }

        public string Finish() => Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant();

        void Emit(string text) => hash.AppendData(Encoding.UTF8.GetBytes(text + "\n"));

        string Value(object v, int depth)
        {
            switch (v)
            {
                case null: return "null";
                case string s: return "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
                case float f: return f.ToString("R", CultureInfo.InvariantCulture);
                case double d: return d.ToString("R", CultureInfo.InvariantCulture);
                case bool or char: return v.ToString();
                case IFormattable number when v.GetType().IsPrimitive || v.GetType().IsEnum || v is decimal:
                    return number.ToString(null, CultureInfo.InvariantCulture);
                case SceneObject o: return Reference(o);
                case Component c: return Reference(c.sceneObject) + "#" + c.GetType().Name;
                case Delegate d: return string.Join("+", d.GetInvocationList().Select(m => m.Method.DeclaringType?.Name + "." + m.Method.Name));
                case Type t: return t.FullName;
            }
            if (depth > MaxDepth) return "…";
            var type = v.GetType();
            if (v is IDictionary dictionary)
            {
                // entries in an order that does not depend on this process's string hashing
                var entries = new List<string>();
                foreach (DictionaryEntry e in dictionary) entries.Add(Value(e.Key, depth + 1) + ":" + Value(e.Value, depth + 1));
                entries.Sort(StringComparer.Ordinal);
                return "{" + string.Join(",", entries) + "}";
            }
            if (v is IEnumerable items)
            {
                var parts = new List<string>();
                foreach (var item in items) parts.Add(Value(item, depth + 1));
                if (IsUnordered(type)) parts.Sort(StringComparer.Ordinal);
                return "[" + string.Join(",", parts) + "]";
            }
            if (FrameworkValue(v, depth) is { } framework) return framework;
            if (!type.IsValueType && !seen.Add(v)) return "(again)";
            if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true && !type.IsValueType) return type.Name;
            var sb = new StringBuilder("(");
            foreach (var f in PublicFields(type)) sb.Append(f.Name).Append('=').Append(Value(f.GetValue(v), depth + 1)).Append(' ');
            if (v is Vector2 or Vector3 or Vector4 or Quaternion) return sb.Append(')').ToString();
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.CanRead && p.GetIndexParameters().Length == 0 && IsRecordMember(type, p))
                    sb.Append(p.Name).Append('=').Append(Value(p.GetValue(v), depth + 1)).Append(' ');
            return sb.Append(')').ToString();
        }

        string Reference(SceneObject o)
        {
            if (o.isTemplate && !seen.Contains(o.transform.root.sceneObject)) templates.Enqueue(o.transform.root.sceneObject);
            return (o.isTemplate ? "template:" : "") + PathOf(o);
        }

        static string PathOf(SceneObject o)
        {
            var t = o.transform;
            string path = o.name + "[" + t.IndexInParent() + "]";
            for (var p = t.parent; p != null; p = p.parent) path = p.sceneObject.name + "/" + path;
            return path;
        }

        /// <summary>Positional records carry their data in init-only properties with a backing field the compiler made.</summary>
        static bool IsRecordMember(Type type, PropertyInfo p) =>
            type.GetField($"<{p.Name}>k__BackingField", BindingFlags.NonPublic | BindingFlags.Instance) != null;

        static bool IsUnordered(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(HashSet<>);

        /// <summary>
        /// The public fields in the order of their metadata tokens. A natively compiled game has no tokens: there the
        /// fields come from the first base class down, each class's in the order written, which is the same order
        /// for every class of the game.
        /// </summary>
        static IEnumerable<FieldInfo> PublicFields(Type t)
        {
            if (RuntimeFeature.IsDynamicCodeSupported) return t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken);
            var line = new Stack<Type>();
            for (var cur = t; cur != null; cur = cur.BaseType) line.Push(cur);
            return line.SelectMany(level => level.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly));
        }

        /// <summary>
        /// The framework's small values, written as their public fields would be: a natively compiled game cannot
        /// read the framework's fields by reflection.
        /// </summary>
        string FrameworkValue(object v, int depth) => v switch
        {
            Vector2 p => Fields(depth, ("X", p.X), ("Y", p.Y)),
            Vector3 p => Fields(depth, ("X", p.X), ("Y", p.Y), ("Z", p.Z)),
            Vector4 p => Fields(depth, ("X", p.X), ("Y", p.Y), ("Z", p.Z), ("W", p.W)),
            Quaternion p => Fields(depth, ("X", p.X), ("Y", p.Y), ("Z", p.Z), ("W", p.W)),
            ITuple tuple when v.GetType().IsValueType && v.GetType().Namespace == "System" && tuple.Length < 8 =>
                Fields(depth, Enumerable.Range(0, tuple.Length).Select(i => ("Item" + (i + 1), tuple[i])).ToArray()),
            _ => null,
        };

        string Fields(int depth, params (string name, object value)[] fields)
        {
            var sb = new StringBuilder("(");
            foreach (var (name, value) in fields) sb.Append(name).Append('=').Append(Value(value, depth + 1)).Append(' ');
            return sb.Append(')').ToString();
        }
    }
}
