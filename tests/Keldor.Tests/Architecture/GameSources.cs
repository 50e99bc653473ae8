using System.Text.RegularExpressions;

namespace Keldor.Tests.Architecture;

/// <summary>
/// The game's source files read as text: which folder (unit) each lives in, the types each declares, the types
/// nested in each (enums and records), and the game types each file names, seen through the file's aliases and any
/// global using. Good enough to check the folder rule; not a compiler.
/// </summary>
internal sealed partial class GameSources
{
    public sealed record Source(string Path, string Unit, string Namespace, string Code, HashSet<string> Imports, Dictionary<string, string> Aliases);

    /// <summary>A game type named by a file: the unit that declares it, and the type nested in it that was named through it, if any.</summary>
    public sealed record Reference(string Type, string Unit, string? Nested);

    public IReadOnlyList<Source> Files { get; }

    /// <summary>Each global using of a game namespace or type: the file (or project) that declares it and what it names.</summary>
    public IReadOnlyList<(string Path, string Target)> GlobalUsings { get; }
    private readonly Dictionary<string, List<(string Namespace, string Unit)>> mTypes = new();
    private readonly Dictionary<string, HashSet<string>> mNested = new();
    private readonly HashSet<string> mNamespaces = new();

    /// <summary>The dev scenes (demos and the gallery) are a unit of their own apart from the game's scenes.</summary>
    public static string UnitOf(string path)
    {
        var parts = path.Split('/');
        return parts.Length > 2 && parts[0] == "scenes" && parts[1] == "dev" ? "scenes/dev" : parts[0];
    }

    public GameSources(string root)
    {
        var files = new List<Source>();
        var globals = new List<(string Path, string Target)>();
        var globalImports = new HashSet<string>();
        var globalAliases = new Dictionary<string, string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.StartsWith("bin/") || rel.StartsWith("obj/")) continue;
            var code = StripCommentsAndStrings(File.ReadAllText(file));
            var ns = NamespaceLine().Match(code) is { Success: true } m ? m.Groups[1].Value : "";
            var imports = new HashSet<string>();
            var aliases = new Dictionary<string, string>();
            foreach (Match u in UsingLine().Matches(code))
            {
                var target = u.Groups["target"].Value;
                if (!target.StartsWith("Keldor.Game", StringComparison.Ordinal)) continue;
                bool isGlobal = u.Groups["global"].Success, isStatic = u.Groups["static"].Success;
                if (isGlobal) globals.Add((rel, target));
                if (u.Groups["alias"].Success) (isGlobal ? globalAliases : aliases)[u.Groups["alias"].Value] = target;
                else if (!isStatic) (isGlobal ? globalImports : imports).Add(target);
            }
            files.Add(new Source(rel, UnitOf(rel), ns, code, imports, aliases));
        }
        // a project-wide <Using> is a global using too
        foreach (var project in Directory.EnumerateFiles(root, "*.csproj"))
        foreach (Match u in ProjectUsing().Matches(File.ReadAllText(project)))
        {
            globals.Add((Path.GetFileName(project), u.Groups[1].Value));
            if (u.Groups[2].Success) globalAliases[u.Groups[2].Value] = u.Groups[1].Value;
            else globalImports.Add(u.Groups[1].Value);
        }
        foreach (var f in files)
        {
            f.Imports.UnionWith(globalImports);
            foreach (var (alias, target) in globalAliases) f.Aliases.TryAdd(alias, target);
        }
        GlobalUsings = globals;
        Files = files;
        foreach (var f in files)
        {
            mNamespaces.Add(f.Namespace);
            string? owner = null;
            foreach (Match t in TopLevelType().Matches(f.Code))
            {
                owner ??= t.Groups[1].Value;
                if (!mTypes.TryGetValue(t.Groups[1].Value, out var list)) mTypes[t.Groups[1].Value] = list = new();
                if (!list.Contains((f.Namespace, f.Unit))) list.Add((f.Namespace, f.Unit));
            }
            if (owner == null) continue;
            foreach (Match e in NestedType().Matches(f.Code))
            {
                if (!mNested.TryGetValue(owner, out var set)) mNested[owner] = set = new();
                set.Add(e.Groups[1].Value);
            }
        }
    }

    /// <summary>The game types of other units a file names, each once per type and nested enum.</summary>
    public IEnumerable<Reference> ReferencesOf(Source f)
    {
        var seen = new HashSet<(string, string?)>();
        foreach (Match m in NameChain().Matches(f.Code))
        {
            var names = m.Value.Split('.');
            // an alias stands for the namespace or type it names
            if (f.Aliases.TryGetValue(names[0], out var aliased)) names = aliased.Split('.').Concat(names.Skip(1)).ToArray();
            int first = names[0] == "Keldor" && names.Length > 2 && names[1] == "Game" ? 2 : 0;
            // the leftmost names that spell a namespace qualify the type after them
            string qualifier = first == 2 ? "Keldor.Game" : "";
            int i = first;
            while (i < names.Length - 1 && mNamespaces.Contains(Join(qualifier, names[i]))) qualifier = Join(qualifier, names[i++]);
            if (i < names.Length - 1 && qualifier == "" && mNamespaces.Contains("Keldor.Game." + names[i]))
                qualifier = "Keldor.Game." + names[i++];
            var type = names[i];
            if (!mTypes.TryGetValue(type, out var decls)) continue;
            var decl = decls.FirstOrDefault(d => qualifier != "" ? d.Namespace == qualifier : Visible(f, d.Namespace));
            if (decl.Unit == null || decl.Unit == f.Unit) continue;
            if (decls.Any(d => d.Unit == f.Unit && (qualifier == "" || d.Namespace == qualifier))) continue;
            string? nested = i + 1 < names.Length && mNested.TryGetValue(type, out var inner) && inner.Contains(names[i + 1]) ? names[i + 1] : null;
            if (seen.Add((type, nested))) yield return new Reference(type, decl.Unit, nested);
        }
    }

    private static string Join(string a, string b) => a == "" ? b : a + "." + b;

    /// <summary>A type is named bare only where its namespace is imported or encloses the file's.</summary>
    private static bool Visible(Source f, string ns) =>
        f.Imports.Contains(ns) || f.Namespace == ns || f.Namespace.StartsWith(ns + ".", StringComparison.Ordinal);

    private static string StripCommentsAndStrings(string code)
    {
        code = BlockComment().Replace(code, " ");
        code = LineComment().Replace(code, "");
        return StringLiteral().Replace(code, "\"\"");
    }

    [GeneratedRegex(@"^namespace ([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^[ \t]*(?<global>global[ \t]+)?using[ \t]+(?<static>static[ \t]+)?(?:(?<alias>\w+)[ \t]*=[ \t]*)?(?:global::)?(?<target>[\w.]+)[ \t]*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"<Using\s+Include=""(Keldor\.Game[\w.]*)""(?:\s+Alias=""(\w+)"")?")]
    private static partial Regex ProjectUsing();

    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|file|unsafe)\s+)*(?:class|struct|interface|enum|record(?:\s+struct)?)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    [GeneratedRegex(@"^    (?:(?:public|internal|private|protected|sealed|readonly|partial|static)\s+)*(?:enum|struct|class|record(?:\s+struct)?)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex NestedType();

    // a name not reached through a value (no '.' before it), with what qualifies it after; it may start in lower case,
    // as an alias or a few types do
    [GeneratedRegex(@"(?<![\w.])[A-Za-z_]\w*(?:\.[A-Z]\w*)*")]
    private static partial Regex NameChain();

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex BlockComment();

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex LineComment();

    [GeneratedRegex(@"@?\$*""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex StringLiteral();
}
