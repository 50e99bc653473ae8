/*
 * Measures laying out, drawing up and hit-testing a crowded screen without rendering it. Setup
 * builds the panels, sprites and texts once and keeps the texts in a list. Both benchmarks then
 * work on that same screen, and the second changes each text before it runs the first one's body,
 * so the difference between them is the price of changed text.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;

namespace Keldor.Bench;

/// <summary>
/// One frame of GUI work for a busy screen: 300 sprites (100 of them buttons) and 100 texts in 20 panels, laid out
/// into the draw list and hit-tested at four finger positions. The second case also re-lays every text (all changed).
/// </summary>
[MemoryDiagnoser]
public class GuiBench
{
    private HeadlessHost _host = null!;
    private GuiCamera _camera = null!;
    private readonly List<GuiDrawItem> _items = new();
    private readonly List<TextMesh> _texts = new();
    private readonly Vector2[] _fingers = { new(640, 360), new(100, 100), new(1200, 650), new(333, 500) };
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var cam = new GameObject(GuiCamera.DefaultObjectName);
        cam.Transform.Position = new Vector3(0, 0, -100);
        _camera = cam.AddComponent<GuiCamera>();
        var collection = new SpriteCollection { Name = "Bench" };
        collection.Add(new SpriteDefinition { Name = "panel", Width = 200, Height = 120 });
        collection.Add(new SpriteDefinition { Name = "button", Width = 60, Height = 40 });
        var root = new GameObject("Screen");
        root.Transform.LocalScale = new Vector3(1.333f, 1.333f, 1);
        // Five columns and four rows: panel 7 is at x 0, y -70, z 9.3 before the root's scale.
        // Each panel lies 0.1 nearer the camera than the one before, so no two share a depth.
        for (int p = 0; p < 20; p++)
        {
            var panel = new GameObject("Panel" + p, root.Transform);
            panel.Transform.LocalPosition = new Vector3(-400 + p % 5 * 200, -200 + p / 5 * 130, 10 - p * 0.1f);
            AddSprite(panel, collection, "panel");
            // Rows of five, five and four; only the first row becomes buttons.
            for (int i = 0; i < 14; i++)
            {
                var child = new GameObject($"Item{p}_{i}", panel.Transform);
                child.Transform.LocalPosition = new Vector3(-80 + i % 5 * 40, -40 + i / 5 * 40, -1);
                AddSprite(child, collection, "button");
                if (i < 5) child.AddComponent<SpriteButton>();
            }
            for (int t = 0; t < 5; t++)
            {
                var text = new GameObject($"Text{p}_{t}", panel.Transform).AddComponent<TextMesh>();
                text.Transform.LocalPosition = new Vector3(0, 50 - t * 20, -2);
                text.Size = 18;
                // Three of a panel's five texts are Japanese and two are English, so both scripts
                // are laid out.
                text.Text = t % 2 == 0 ? "ブラックバス 45.2cm" : "Largemouth bass 1.82 kg";
                _texts.Add(text);
            }
        }
        _host.Step(2);
    }

    /// <summary>
    /// The collection is set first because the sprite name refers to an entry in it.
    /// </summary>
    private static void AddSprite(GameObject go, SpriteCollection c, string name)
    {
        var s = go.AddComponent<Sprite>();
        s.Collection = c;
        s.SetSprite(name);
    }

    [Benchmark(Baseline = true)]
    public int LayOutAndHitTest()
    {
        var gui = GuiSystem.Instance!;
        // Layout is read only to have it worked out; the value is dropped.
        foreach (var t in _texts) _ = t.Layout;
        gui.BuildDrawList(_items);
        int hits = 0;
        foreach (var f in _fingers) if (gui.HitTest(f) != null) hits++;
        // Returning a result that depends on both steps keeps the work from being optimised away.
        return hits + _items.Count;
    }

    [Benchmark]
    public int LayOutAndHitTestWithAllTextsChanged()
    {
        _frame++;
        // The parity of the frame counter swaps the string on each call, so from the second call
        // on every text differs from its last value.
        foreach (var t in _texts) t.Text = (_frame & 1) == 0 ? "ブラックバス 45.2cm" : "Largemouth bass 1.82 kg";
        return LayOutAndHitTest();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
