using System.Reflection;
using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Services;

/// <summary>
/// Returns class-wide state to its defaults: every static event, every static field holding a component
/// (the managers' Instance references) and every field marked <see cref="ResetOnTeardownAttribute"/>,
/// in the given assemblies. A host calls it when it is torn down so the next host starts clean.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Extra = new();
    private static readonly object Gate = new();

    /// <summary>Adds a reset for state the reflective sweep cannot see.</summary>
    public static void Register(Action reset)
    {
        lock (Gate) Extra.Add(reset);
    }

    public static void ResetAll(params Assembly[] assemblies)
    {
        foreach (var asm in assemblies.Distinct())
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.ContainsGenericParameters || t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral || f.IsInitOnly) continue;
                    bool reset = typeof(Delegate).IsAssignableFrom(f.FieldType)
                                 || typeof(Component).IsAssignableFrom(f.FieldType)
                                 || f.IsDefined(typeof(ResetOnTeardownAttribute));
                    if (!reset) continue;
                    f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : f.FieldType == typeof(string) ? "" : null);
                }
            }
        }
        Action[] extra;
        lock (Gate) extra = Extra.ToArray();
        foreach (var a in extra) a();
    }
}
