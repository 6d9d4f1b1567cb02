using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace CounterRush.Platform.Binding;

/// <summary>
/// The methods the engine calls on a behaviour each frame or at a turn of its life, and how a method that was meant
/// as one but will never be called is told apart: a name one slip away from a frame method's, or a frame method's
/// name with parameters the engine does not pass.
/// </summary>
internal static class FrameMethodRules
{
    /// <summary>The frame methods called with no argument.</summary>
    public static readonly string[] Plain = { "OnCreate", "Start", "Update", "AfterUpdate", "FixedStep", "WhenEnabled", "WhenDisabled", "OnDestroy" };

    /// <summary>The frame methods called with the collider that entered or left a trigger area.</summary>
    public static readonly string[] WithCollider = { "OnTriggerAreaEnter", "OnTriggerAreaLeave" };

    static readonly string[] All = Plain.Concat(WithCollider).ToArray();

    public static readonly DiagnosticDescriptor NearMiss = new(
        "BIND001", "A method named like a frame method",
        "'{0}' is not a frame method, so the engine never calls it; did you mean '{1}'? Rename it to '{1}', or to a name not so close to it.",
        "Binding", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor WrongSignature = new(
        "BIND002", "A frame method with the wrong signature",
        "The engine calls '{0}' as {1}, so this '{0}' is never called: {2}",
        "Binding", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor Unbindable = new(
        "BIND003", "A class the engine cannot bind",
        "{0} cannot be bound when the game is built: {1}",
        "Binding", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static bool IsFrameName(string name) => Array.IndexOf(All, name) >= 0;

    /// <summary>The faults of a method declared in a behaviour class, as diagnostics.</summary>
    public static IEnumerable<Diagnostic> Check(IMethodSymbol m, INamedTypeSymbol collider)
    {
        if (m.MethodKind != MethodKind.Ordinary || m.IsImplicitlyDeclared) yield break;
        var location = m.Locations.FirstOrDefault();
        if (IsFrameName(m.Name))
        {
            bool withCollider = Array.IndexOf(WithCollider, m.Name) >= 0;
            string expected = withCollider ? "an instance method with one parameter of type Collider2D" : "an instance method with no parameters";
            string fault =
                m.IsStatic ? "it is static." :
                m.IsGenericMethod ? "it has type parameters." :
                withCollider && (m.Parameters.Length != 1 || !SymbolEqualityComparer.Default.Equals(m.Parameters[0].Type, collider) || m.Parameters[0].RefKind != RefKind.None)
                    ? $"it takes ({Parameters(m)})." :
                !withCollider && m.Parameters.Length != 0 ? $"it takes ({Parameters(m)})." :
                null;
            if (fault != null) yield return Diagnostic.Create(WrongSignature, location, m.Name, expected, fault);
            yield break;
        }
        var meant = Meant(m.Name);
        if (meant != null) yield return Diagnostic.Create(NearMiss, location, m.Name, meant);
    }

    static string Parameters(IMethodSymbol m) => string.Join(", ", m.Parameters.Select(p => p.Type.ToDisplayString()));

    /// <summary>
    /// The frame method a name was probably meant to be: the same letters in another case, or one slip away (two
    /// for the long names): a letter left out, added, changed or two swapped.
    /// </summary>
    public static string Meant(string name)
    {
        if (Close(name) is { } meant) return meant;
        // a slip in the last words of a longer name (LateUpdat); a frame method's name ending a longer one
        // (LangReaolverStart) is a name of its own, and so is a tail of a short frame method's name (ShowStars)
        for (int i = 1; i < name.Length; i++)
        {
            if (!char.IsUpper(name[i])) continue;
            string tail = name.Substring(i);
            if (Close(tail) is { Length: >= 6 } frame && frame != tail) return frame;
        }
        return null;
    }

    static string Close(string name)
    {
        foreach (var frame in All)
        {
            int allowed = frame.Length > 8 ? 2 : 1;
            if (Math.Abs(frame.Length - name.Length) > allowed) continue;
            if (Distance(name.ToLowerInvariant(), frame.ToLowerInvariant()) <= allowed) return frame;
        }
        return null;
    }

    /// <summary>Edits (insertions, deletions, changes, swaps of neighbours) that turn one word into the other.</summary>
    static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (int i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (int j = 0; j <= b.Length; j++) d[0, j] = j;
        for (int i = 1; i <= a.Length; i++)
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1]) d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        return d[a.Length, b.Length];
    }
}
