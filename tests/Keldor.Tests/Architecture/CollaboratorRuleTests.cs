using System.Text.RegularExpressions;
using Xunit;

namespace Keldor.Tests.Architecture;

/// <summary>
/// How the game's components reach each other (its README says why): managers from the engine's context, neighbours
/// through one link declared on one line, no shim in front of a manager, no search in a frame's body, and no lookup of
/// the tree by name or path outside the builders. Each failure names the file and what it wrote.
/// </summary>
public partial class CollaboratorRuleTests
{
    private static readonly Lazy<GameSources> Sources = new(() => new GameSources(GameRoot()));

    /// <summary>
    /// Components that still look a child up by name or path instead of being handed it by their builder: (file, why).
    /// The list only shrinks; a new lookup belongs in the builder.
    /// </summary>
    private static readonly (string File, string Why)[] LookupsLeft =
    {
    };

    /// <summary>
    /// The kit's own walk of the tree, which only builders call (a call elsewhere is a lookup like any other): the gauge
    /// groups' <c>FindChild</c> and <c>FindGauge</c>, a gauge's parts by name under its parent object.
    /// </summary>
    private static readonly HashSet<string> KitLookups = new() { "ui/controls/BaseGUI.cs" };

    [Fact]
    public void Components_reach_their_collaborators_the_one_way()
    {
        var broken = Violations(Sources.Value, LookupsLeft.Select(l => l.File).ToHashSet());
        Assert.True(broken.Count == 0, "against the collaborator rule:\n" + string.Join("\n", broken));
    }

    [Fact]
    public void Every_lookup_left_is_still_there()
    {
        var looking = Sources.Value.Files.Where(f => !IsBuilder(f.Path) && TreeLookup().IsMatch(f.Code)).Select(f => f.Path).ToHashSet();
        var stale = LookupsLeft.Select(l => l.File).Concat(KitLookups).Where(f => !looking.Contains(f)).ToList();
        Assert.True(stale.Count == 0, "listed but no longer looking the tree up (drop them from the list):\n" + string.Join("\n", stale));
    }

    [Theory]
    [InlineData("hud/Gauge.cs", "class Gauge { private static GameManager? Game => GameManager.IsAlive ? GameManager.Instance : null; }", "hud/Gauge.cs: a shim in front of a manager")]
    [InlineData("hud/Gauge.cs", "class Gauge { GameManager? Game => GameManager.Instance; }", "hud/Gauge.cs: a shim in front of a manager")]
    [InlineData("hud/Gauge.cs", "class Gauge { void Open() { var s = Transform.Find(\"\"); } }", "hud/Gauge.cs: a lookup of the tree by name or path")]
    [InlineData("hud/GaugeTemplate.cs", "class GaugeTemplate { void Build() { var s = Transform.Find(\"\"); } }", null)]
    [InlineData("hud/Gauge.cs", "class Gauge { void Open() => mGauge.FindGauge(n.MindGaugeName); }", "hud/Gauge.cs: a lookup of the tree by name or path")]
    [InlineData("hud/Gauge.cs", "class Gauge { protected override void Update() { var f = FindObjectOfType<Fish>(); } }", "hud/Gauge.cs: a search in Update")]
    [InlineData("hud/Gauge.cs", "class Gauge { protected override void LateUpdate() => GetComponent<Sprite>().Show(); }", "hud/Gauge.cs: a search in LateUpdate")]
    [InlineData("hud/Gauge.cs", "class Gauge { protected override void Update() { if (a) { b(); } Sonar.Instance?.Ping(); } }", null)]
    [InlineData("hud/Gauge.cs", "class Gauge { private IHudFish? mFishLink;\n private IHudFish FishLink => mFishLink ??= HudNeighbours.Resolve<IHudFish>(); }", "hud/Gauge.cs: a neighbour link not declared the one way")]
    [InlineData("hud/Gauge.cs", "class Gauge\n{\n    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();\n}", null)]
    [InlineData("hud/Gauge.cs", "class Gauge { void Start() => mFish = Neighbour.Optional<IHudFish>(); }", "hud/Gauge.cs: a neighbour link not declared the one way")]
    public void The_check_finds_a_way_against_the_rule_and_lets_the_one_way_be(string path, string code, string? found)
    {
        var root = Directory.CreateTempSubdirectory("keldor-collab").FullName;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
            File.WriteAllText(Path.Combine(root, path), "namespace Keldor.Game.Hud;\n" + code + "\n");
            var broken = Violations(new GameSources(root), new HashSet<string>());
            if (found == null) Assert.Empty(broken);
            else Assert.Contains(broken, b => b.StartsWith(found, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static List<string> Violations(GameSources sources, HashSet<string> lookupsLeft)
    {
        var broken = new List<string>();
        foreach (var f in sources.Files)
        {
            foreach (Match m in Shim().Matches(f.Code)) broken.Add($"{f.Path}: a shim in front of a manager ({m.Value.Trim()})");
            if (!IsLinkSide(f.Path))
            {
                foreach (Match m in LinkUse().Matches(f.Code))
                    if (!OneWayLink().IsMatch(Line(f.Code, m.Index))) broken.Add($"{f.Path}: a neighbour link not declared the one way ({Line(f.Code, m.Index).Trim()})");
                foreach (Match m in InterfaceSearch().Matches(f.Code))
                    broken.Add($"{f.Path}: a neighbour link not declared the one way ({m.Value})");
            }
            if (IsBuilder(f.Path)) continue;
            if (!lookupsLeft.Contains(f.Path) && !KitLookups.Contains(f.Path) && TreeLookup().Match(f.Code) is { Success: true } lookup)
                broken.Add($"{f.Path}: a lookup of the tree by name or path ({lookup.Value}): the builder hands the component what it needs");
            foreach (Match frame in FrameBody().Matches(f.Code))
            {
                var body = Body(f.Code, frame.Index + frame.Length - 1);
                if (FrameSearch().Match(body) is { Success: true } search)
                    broken.Add($"{f.Path}: a search in {frame.Groups[1].Value} ({search.Value})");
            }
        }
        return broken.Distinct().Order().ToList();
    }

    /// <summary>The body of a member from its opening brace (to the matching one) or arrow (to the semicolon).</summary>
    private static string Body(string code, int open)
    {
        if (code[open] == '>') return code[open..code.IndexOf(';', open)];
        int depth = 0;
        for (int i = open; i < code.Length; i++)
        {
            if (code[i] == '{') depth++;
            else if (code[i] == '}' && --depth == 0) return code[open..(i + 1)];
        }
        return code[open..];
    }

    private static string Line(string code, int at)
    {
        int start = code.LastIndexOf('\n', Math.Max(0, at - 1)) + 1;
        int end = code.IndexOf('\n', at);
        return code[start..(end < 0 ? code.Length : end)];
    }

    /// <summary>The scenes, the object templates and the model builders build the tree, so they may walk it.</summary>
    private static bool IsBuilder(string path) =>
        path.StartsWith("scenes/", StringComparison.Ordinal)
        || Path.GetFileName(path).Contains("Template", StringComparison.Ordinal) || Path.GetFileName(path).Contains("Builder", StringComparison.Ordinal);

    /// <summary>The two sides' answers and the links' own home, which make the links the rest declare.</summary>
    private static bool IsLinkSide(string path)
    {
        var name = Path.GetFileName(path);
        return path == "framework/Neighbour.cs" || name.StartsWith("AnglerNeighbours", StringComparison.Ordinal) || name.StartsWith("HudNeighbours", StringComparison.Ordinal);
    }

    [GeneratedRegex(@"\b(?:GameManager\??\s+Game\s*=>|=>\s*(\w+)\.(?:IsCreateAlive|IsAlive)\s*\?\s*\1\.Instance\b[^;]*;)")]
    private static partial Regex Shim();

    [GeneratedRegex(@"\w+Neighbours\.Resolve<|Neighbour\.Link<")]
    private static partial Regex LinkUse();

    [GeneratedRegex(@"^\s*private\s+(I\w+)\s+\w+\s*=>\s*field\s*\?\?=\s*\w+Neighbours\.Resolve<\1>\(\);\s*$")]
    private static partial Regex OneWayLink();

    [GeneratedRegex(@"Neighbour\.(?:Optional|Require)<I(?:Hud|Angler)\w+>")]
    private static partial Regex InterfaceSearch();

    [GeneratedRegex(@"Transform\.Find\(|\.Find\(""|\.FindDeep\(|GameObject\.Find\(|\.FindChild\(|\.FindGauge\(")]
    private static partial Regex TreeLookup();

    [GeneratedRegex(@"\bvoid\s+(Update|LateUpdate|FixedUpdate)\s*\(\s*\)\s*(?:\{|=>)")]
    private static partial Regex FrameBody();

    [GeneratedRegex(@"FindObjectsOfType|FindObjectOfType|Neighbour\.\w+|\w+Neighbours\.Resolve|\.Find\(|\.FindDeep\(|GetComponent\w*<|FindWithTag|FindGameObjectsWithTag")]
    private static partial Regex FrameSearch();

    private static string GameRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Keldor.slnx"))) return Path.Combine(dir.FullName, "src", "Keldor.Game");
        throw new DirectoryNotFoundException("no Keldor.slnx above " + AppContext.BaseDirectory);
    }
}
