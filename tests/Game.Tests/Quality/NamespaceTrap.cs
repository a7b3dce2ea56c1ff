using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;

namespace WordLobby.Game.Tests.Quality;

/// <summary>
/// Finds the binding trap of Word Tube's global classes: a file that imports a game's namespace at file
/// level (before its <c>namespace</c> line, or in a file without one) and then writes a simple name that
/// the global namespace also declares. C# searches the global namespace's own members before the file's
/// <c>using</c> directives, so such a name silently binds to Word Tube's class.
/// </summary>
internal static partial class NamespaceTrap
{
    /// <summary>One mis-bound name, or (with no name) a <c>global using</c> that exposes every file to the trap.</summary>
    public sealed record Finding(string File, int Line, string? Name, string ImportedNamespace)
    {
        public override string ToString() => Name == null
            ? $"{File}:{Line}: 'global using {ImportedNamespace};' puts the import at file level in every file, " +
              $"where Word Tube's global classes win (import it below each file's namespace line instead)"
            : $"{File}:{Line}: '{Name}' binds to Word Tube's global {Name}, not {ImportedNamespace}.{Name} " +
              $"(move 'using {ImportedNamespace};' below the file's namespace line)";
    }

    private static readonly Lazy<(HashSet<string> Global, Dictionary<string, HashSet<string>> ByNamespace)> Tables = new(BuildTables);

    /// <summary>Top-level type names of the global namespace of the game assembly.</summary>
    public static IReadOnlySet<string> GlobalNames => Tables.Value.Global;

    /// <summary>Names a namespace of the game assembly declares that the global namespace declares too.</summary>
    public static IReadOnlySet<string> ClashesOf(string ns) =>
        Tables.Value.ByNamespace.TryGetValue(ns, out var names) ? names.Where(GlobalNames.Contains).ToHashSet() : new HashSet<string>();

    public static IEnumerable<Finding> Scan(string file, string source)
    {
        string code = StripCommentsAndLiterals(source);
        var nsMatch = NamespaceLine().Match(code);
        int headerEnd = nsMatch.Success ? nsMatch.Index : code.Length;
        string ownNamespace = nsMatch.Success ? nsMatch.Groups[1].Value : "";

        var shadowing = new HashSet<string>(DeclaredTypes().Matches(code).Select(m => m.Groups[1].Value));
        for (string n = ownNamespace; n.Length > 0; n = n.Contains('.') ? n[..n.LastIndexOf('.')] : "")
            if (Tables.Value.ByNamespace.TryGetValue(n, out var own)) shadowing.UnionWith(own);

        var imported = new List<string>();
        foreach (Match m in UsingLine().Matches(code))
        {
            string ns = m.Groups[2].Value;
            if (m.Groups[1].Success && ClashesOf(ns).Count > 0) yield return new Finding(file, LineOf(code, m.Index + m.Length - 1), null, ns);
            else if (m.Index < headerEnd) imported.Add(ns);
        }

        foreach (string ns in imported)
        {
            var traps = new HashSet<string>(ClashesOf(ns));
            traps.ExceptWith(shadowing);
            if (traps.Count == 0) continue;
            foreach (Match id in Identifier().Matches(code))
            {
                if (!traps.Contains(id.Value) || IsQualified(code, id.Index)) continue;
                yield return new Finding(file, LineOf(code, id.Index), id.Value, ns);
            }
        }
    }

    private static (HashSet<string>, Dictionary<string, HashSet<string>>) BuildTables()
    {
        var global = new HashSet<string>();
        var byNs = new Dictionary<string, HashSet<string>>();
        foreach (var t in typeof(global::GameManager).Assembly.GetTypes())
        {
            if (t.IsNested || t.Name.Contains('<') || t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
            string name = t.Name.Split('`')[0];
            if (t.Namespace == null) global.Add(name);
            else
            {
                if (!byNs.TryGetValue(t.Namespace, out var set)) byNs[t.Namespace] = set = new HashSet<string>();
                set.Add(name);
            }
        }
        return (global, byNs);
    }

    /// <summary>A name after <c>.</c>, <c>::</c> or <c>?.</c> is a member or a qualified name, not a simple name.</summary>
    private static bool IsQualified(string code, int index)
    {
        int i = index - 1;
        while (i >= 0 && char.IsWhiteSpace(code[i])) i--;
        return i >= 0 && (code[i] == '.' || code[i] == ':');
    }

    private static int LineOf(string code, int index)
    {
        int line = 1;
        for (int i = 0; i < index; i++) if (code[i] == '\n') line++;
        return line;
    }

    /// <summary>Blanks comments, strings and characters, keeping every line break so line numbers stay.</summary>
    public static string StripCommentsAndLiterals(string s)
    {
        var sb = new StringBuilder(s.Length);
        int i = 0;
        void Blank(int end)
        {
            for (; i < end && i < s.Length; i++) sb.Append(s[i] == '\n' ? '\n' : ' ');
        }
        while (i < s.Length)
        {
            char c = s[i];
            char next = i + 1 < s.Length ? s[i + 1] : '\0';
            if (c == '/' && next == '/') { int e = s.IndexOf('\n', i); Blank(e < 0 ? s.Length : e); }
            else if (c == '/' && next == '*') { int e = s.IndexOf("*/", i + 2, StringComparison.Ordinal); Blank(e < 0 ? s.Length : e + 2); }
            else if (c == '"' && s.AsSpan(i).StartsWith("\"\"\""))
            {
                int q = i; while (q < s.Length && s[q] == '"') q++;
                string fence = new('"', q - i);
                int e = s.IndexOf(fence, q, StringComparison.Ordinal);
                Blank(e < 0 ? s.Length : e + fence.Length);
            }
            else if (c == '"' || c == '\'')
            {
                bool verbatim = c == '"' && PrefixIsVerbatim(s, i);
                int j = i + 1;
                while (j < s.Length)
                {
                    if (!verbatim && s[j] == '\\') { j += 2; continue; }
                    if (s[j] == c)
                    {
                        if (verbatim && j + 1 < s.Length && s[j + 1] == '"') { j += 2; continue; }
                        break;
                    }
                    if (!verbatim && s[j] == '\n') break;
                    j++;
                }
                Blank(j + 1);
            }
            else { sb.Append(c); i++; }
        }
        return sb.ToString();
    }

    private static bool PrefixIsVerbatim(string s, int quote)
    {
        for (int k = quote - 1; k >= 0 && k >= quote - 2; k--)
        {
            if (s[k] == '@') return true;
            if (s[k] != '$') return false;
        }
        return false;
    }

    [GeneratedRegex(@"^\s*namespace\s+([A-Za-z_][\w.]*)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>A namespace import (not an alias, not <c>using static</c>); group 1 is set for <c>global using</c>.</summary>
    [GeneratedRegex(@"^\s*(global\s+)?using\s+(?!static\b)([A-Za-z_][\w.]*)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record|delegate\s+\w+)\s+([A-Za-z_]\w*)")]
    private static partial Regex DeclaredTypes();

    [GeneratedRegex(@"(?<![\w@])[A-Za-z_]\w*")]
    private static partial Regex Identifier();
}
