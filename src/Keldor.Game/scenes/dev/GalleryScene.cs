/*
 * Builds a scene with a camera, a sun and a GUI camera, then steps through a list of pages, each
 * put together under its own root object. Pages() only collects names and build delegates; the
 * nested Gallery behaviour runs those delegates one at a time in a coroutine. It holds each page
 * for a fixed number of frames, captures it when an output folder is set, and destroys its root
 * before building the next. The model pages share one layout rule: positions are world units
 * around the origin, inside the view that OrthoSize and Aspect describe. Label turns the same
 * units into screen pixels, so captions follow their models.
 */
using System.Collections;
using System.Numerics;
using Keldor.Game.Angler.Model;
using Keldor.Game.Data;
using Keldor.Game.Fishes.Model;
using Keldor.Game.Framework;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Keldor.Platform.Services;

namespace Keldor.Game.Scenes;

/// <summary>
/// A development aid: pages showing every species, angler face and clothes, angler motion, lure, rod and boat, the
/// stage under each sky and weather and the water seen from below, one page
/// after another. With the environment variable KELDOR_GALLERY_OUT set to a folder, each page is written there as
/// "gallery-NN-name.png" at the end of its time.
/// </summary>
public static partial class GalleryScene
{
    /// <summary>
    /// When this is unset or empty the pages are still shown in turn, but nothing is captured or
    /// written.
    /// </summary>
    public const string OutputVariable = "KELDOR_GALLERY_OUT";
    /// <summary>Shows only the pages whose names start with this text.</summary>
    public const string OnlyVariable = "KELDOR_GALLERY_ONLY";
    /// <summary>
    /// Half the height of the view, so a page has y from -3.2 to 3.2 and, with Aspect, x from about
    /// -5.69 to 5.69. The camera, the fish grid and Label all depend on it, while the other pages
    /// use literal positions that were chosen to fit it and must be revisited if it changes.
    /// </summary>
    public const float OrthoSize = 3.2f;
    /// <summary>
    /// Used only for the layout arithmetic and not handed to the camera, so cells match the view's
    /// width only in a 16:9 window.
    /// </summary>
    public const float Aspect = 16f / 9f;

    /// <summary>One page of the gallery: its name and what it builds under its root.</summary>
    public sealed record Page(string Name, Action<Transform> Build);

    public static void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.64f);
        RenderSettings.Fog = false;
        // The camera is orthographic, so a model's size on screen does not depend on its depth and
        // pages can set everything at z 0, 20 units in front of it.
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -20);
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = OrthoSize;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.78f, 0.84f, 0.88f);
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(40f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.75f;
        Ui.Art.SpriteArt.Install();
        Utility.AddGuiCamera(new GameObject(GuiCamera.DefaultObjectName));
        new GameObject("Gallery").AddComponent<Gallery>();
    }

    /// <summary>Every page, in order.</summary>
    public static List<Page> Pages()
    {
        // Nothing is built here: the delegates run later, when Gallery reaches their page. Only
        // the fish table and the sprite collections are read now, because their sizes decide how
        // many pages there are.
        var pages = new List<Page>();
        // Without the table the count is 0, which leaves "fish-all" as an empty page and adds no
        // "fish-NN" pages.
        int species = FishExcelData.Load()?.m_BassFishData.Length ?? 0;
        pages.Add(new Page("fish-all", root => FishGrid(root, Enumerable.Range(0, species).ToArray(), 5)));
        for (int i = 0; i < species; i += 6)
        {
            // The delegate runs after the loop has ended, and a for loop has a single variable for
            // all its turns, so each page needs its own copy. Math.Min shortens the last page:
            // with 20 species the page starting at 18 takes only 2.
            int start = i;
            pages.Add(new Page($"fish-{start:00}", root => FishGrid(root, Enumerable.Range(start, Math.Min(6, species - start)).ToArray(), 2)));
        }
        pages.Add(new Page("fish-sizes", FishSizes));
        pages.Add(new Page("fish-motions", FishMotions));
        pages.Add(new Page("anglers-00", root => Anglers(root, 0)));
        pages.Add(new Page("anglers-10", root => Anglers(root, 10)));
        pages.Add(new Page("angler-motions", Motions));
        pages.Add(new Page("angler-close", AnglerClose));
        pages.Add(new Page("lures", Lures));
        pages.Add(new Page("boats", Boats));
        AddSkyPages(pages);
        foreach (var (collection, asset) in Ui.Art.SpriteArt.Collections)
        {
            // A collection whose asset is absent, or that reads as null, is passed over and gets
            // no pages.
            var c = Keldor.Platform.Resources.ResourceLoader.Exists(asset) ? SpriteCollection.Read(asset) : null;
            if (c == null) continue;
            for (int first = 0; first < c.Count; first += 48)
            {
                // Copied for the delayed delegate, as with the fish pages. A collection of 100
                // sprites gives sheets 0, 1 and 2, starting at sprites 0, 48 and 96.
                int start = first;
                pages.Add(new Page($"sprites-{collection}-{start / 48}", root => Sprites(root, c, start, 48)));
            }
        }
        return pages;
    }

    private sealed class Gallery : Behaviour
    {
        /// <summary>
        /// Counted in frames, not seconds; the page's animators advance during this wait, so it
        /// also decides the poses that a capture shows.
        /// </summary>
        public int PageFrames = 40;

        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            string? output = Environment.GetEnvironmentVariable(OutputVariable);
            string? only = Environment.GetEnvironmentVariable(OnlyVariable);
            // The match is case-sensitive and on the start of the name, so "fish" keeps all the
            // fish pages. A text that matches no page leaves an empty list, and the coroutine ends
            // without building anything.
            var pages = Pages().Where(p => string.IsNullOrEmpty(only) || p.Name.StartsWith(only, StringComparison.Ordinal)).ToList();
            for (int i = 0; i < pages.Count; i++)
            {
                // Everything a page makes must hang under this root, since destroying it is the
                // only clean-up between pages; an object made elsewhere would still be there on
                // the next one.
                var root = new GameObject("Page " + pages[i].Name);
                pages[i].Build(root.Transform);
                for (int f = 0; f < PageFrames; f++) yield return null;
                if (!string.IsNullOrEmpty(output))
                {
                    // The capture is requested first and then polled at the end of each frame,
                    // because the image may only be read once IsDone is true. The page must stay
                    // alive until then, so its root is destroyed after the writing.
                    var request = ScreenCapture.Current.RequestCapture();
                    yield return new WaitForEndOfFrame();
                    while (!request.IsDone) yield return new WaitForEndOfFrame();
                    Directory.CreateDirectory(output);
                    // The number is the place in the filtered list, not in Pages(): when only
                    // "lures" is kept, its file is "gallery-00-lures.png".
                    string file = Path.Combine(output, $"gallery-{i:00}-{pages[i].Name}.png");
                    PngEncoder.Write(request.Image!, file);
                    EngineLog.Log("Gallery page written: " + file);
                }
                // The last page is left standing, so the scene ends on a picture rather than an
                // empty view.
                if (i < pages.Count - 1) Destroy(root);
            }
        }
    }

    // ---- pages -------------------------------------------------------------------------------

    private static void Label(Transform root, string text, Vector3 world, float size = 18f)
    {
        // One world unit is 360 / 3.2 = 112.5 pixels, so a label at (1, 2) goes to (112.5, 225). Z
        // is ignored.
        var go = new GameObject("Label " + text, root);
        var l = go.AddComponent<ScreenLabel>();
        l.Text = text;
        l.Size = size;
        l.Color = new Color(0.12f, 0.16f, 0.22f);
        // the labels are placed in pixels from the screen centre at 720 lines
        l.Position = new Vector2(world.X, world.Y) * (360f / OrthoSize);
    }

    /// <summary>
    /// Falls back to the number when there is no table or no name; an id beyond a loaded table
    /// throws.
    /// </summary>
    private static string SpeciesName(int id) => FishExcelData.Load()?.m_BassFishData[id].m_FishName ?? id.ToString();

    /// <summary>Species side by side, each scaled to its cell, head to the right.</summary>
    private static void FishGrid(Transform root, int[] ids, int columns)
    {
        // Rounds up so that a partly filled last row still gets its height: 6 fish in 2 columns
        // give 3 rows, and cells of about 5.69 by 2.13.
        int rows = (ids.Length + columns - 1) / columns;
        float cellW = OrthoSize * 2 * Aspect / columns, cellH = OrthoSize * 2 / rows;
        for (int k = 0; k < ids.Length; k++)
        {
            int c = k % columns, r = k / columns;
            // Cell centres, counted from the top left and raised by 8% of the height to leave room
            // for the name. In that 6-fish grid, k = 3 falls in column 1, row 1, at about (2.84,
            // 0.17).
            var at = new Vector3(-OrthoSize * Aspect + cellW * (c + 0.5f), OrthoSize - cellH * (r + 0.5f) + cellH * 0.08f, 0);
            var holder = new GameObject("Fish " + ids[k], root);
            holder.Transform.Position = at;
            holder.Transform.Rotation = Mathx.Euler(0, 90f, 0);
            var model = FishModelBuilder.Build(ids[k], holder.Transform);
            float len = FishModelBuilder.LengthOf(ids[k]);
            // Dividing by the species' own length makes all fish on a page equally long, so sizes
            // cannot be compared here; FishSizes is for that.
            holder.Transform.LocalScale = new Vector3(MathF.Min(cellW * 0.8f, cellH * 2.4f) / len);
            model.GetComponent<Animator>()!.Speed = 0.3f;
            Label(root, SpeciesName(ids[k]), at + new Vector3(0, -cellH * 0.38f, 0), columns > 3 ? 16f : 22f);
        }
    }

    /// <summary>Small, middle and monster sizes of a few species at true scale against each other.</summary>
    private static void FishSizes(Transform root)
    {
        var table = FishExcelData.Load();
        // Each id is a row and each size a column. The ids index the table directly, so a loaded
        // table needs at least 23 entries.
        int[] ids = { 22, 11, 0, 8, 9 };
        string[] sizes = { "Small", "Middle", "Monster" };
        for (int k = 0; k < ids.Length; k++)
            for (int s = 0; s < sizes.Length; s++)
            {
                var species = table?.m_BassFishData[ids[k]];
                // A missing table, or a species without a range of that name, falls back to scale
                // 1. The same 2.2 multiplies every fish, which keeps their proportions true.
                float scale = species?.m_ScaleRange.FirstOrDefault(x => x.m_SizeName == sizes[s])?.m_Average ?? 1f;
                var at = new Vector3(-3.9f + s * 3.9f, 2.4f - k * 1.25f, 0);
                var holder = new GameObject("Fish", root);
                holder.Transform.Position = at;
                holder.Transform.Rotation = Mathx.Euler(0, 90f, 0);
                holder.Transform.LocalScale = new Vector3(scale * 2.2f);
                FishModelBuilder.Build(ids[k], holder.Transform);
                if (k == 0) Label(root, sizes[s], new Vector3(at.X, 2.95f, 0), 20f);
            }
    }

    /// <summary>Every fish motion of one species, caught part-way through.</summary>
    private static void FishMotions(Transform root)
    {
        var names = Fishes.FishAnimController.MotionName;
        var motions = Keldor.Platform.Procedural.MotionLibrary.Load(FishModelBuilder.Motions);
        for (int i = 0; i < names.Length; i++)
        {
            // Five cells to a row: i = 7 is column 2, row 1, at (0, -0.1).
            var at = new Vector3(-4.6f + (i % 5) * 2.3f, 2.1f - (i / 5) * 2.2f, 0);
            var holder = new GameObject("Fish", root);
            holder.Transform.Rotation = Mathx.Euler(0, 60f, 0);
            // Scale and rotation must be set before the position below, which reads both to turn
            // the clip's travel into world units.
            holder.Transform.LocalScale = new Vector3(1.9f / FishModelBuilder.LengthOf(0));
            // a leap carries the fish metres up and along: its cell shows the pose, so the leap's travel is taken back
            var clip = motions?.GetClip(names[i]);
            var lift = clip?.Bindings.FirstOrDefault(b => b.Path == "Root" && b.Target == AnimationClip.Property.Position);
            // The same 0.3 is passed to Play below; the two must change together, or the travel
            // taken back belongs to another moment than the pose shown. With no clip, t and the
            // travel are zero.
            float t = 0.3f * (clip?.Duration ?? 0f);
            var travel = lift == null ? Vector3.Zero : new Vector3(lift.X.Evaluate(t), lift.Y.Evaluate(t), lift.Z.Evaluate(t));
            holder.Transform.Position = at - Vector3.Transform(travel * holder.Transform.LocalScale.X, holder.Transform.Rotation);
            var a = FishModelBuilder.Build(0, holder.Transform).GetComponent<Animator>()!;
            a.Play(names[i], 0, 0.3f);
            // Nearly stopped, so the pose hardly moves while the page is held.
            a.Speed = 0.02f;
            Label(root, names[i], at + new Vector3(0, -0.8f, 0), 16f);
        }
    }

    private static void Anglers(Transform root, int first)
    {
        for (int i = 0; i < 10; i++)
        {
            // Indexes 0 to 4 form the upper row and 5 to 9 the lower.
            var at = new Vector3(-5f + (i % 5) * 2.5f, i < 5 ? 0.2f : -2.9f, 0);
            var holder = new GameObject("Angler", root);
            holder.Transform.Position = at;
            holder.Transform.Rotation = Mathx.Euler(0, 180f + 20f, 0);
            holder.Transform.LocalScale = new Vector3(1.6f);
            var a = AnglerModelBuilder.Build(first + i, first + i, holder.Transform, withRod: true);
            a.GetComponent<Animator>()!.Play("DemoWaiting");
            Label(root, $"face {first + i}  clothes {first + i}", at + new Vector3(0, -0.25f, 0), 15f);
        }
    }

    /// <summary>
    /// Motions has ten cells: an eleventh state would land on the sixth, since each index from 5 up
    /// uses the lower row.
    /// </summary>
    private static readonly string[] MotionStates = { "Wait", "Walk", "Casting", "StandF", "Reel", "FightL", "FightR", "Landing", "boat_sitting", "DemoWaiting" };

    private static void Motions(Transform root)
    {
        for (int i = 0; i < MotionStates.Length; i++)
        {
            var at = new Vector3(-5f + (i % 5) * 2.5f, i < 5 ? 0.2f : -2.9f, 0);
            var holder = new GameObject("Angler", root);
            holder.Transform.Position = at;
            holder.Transform.Rotation = Mathx.Euler(0, 180f + 60f, 0);
            holder.Transform.LocalScale = new Vector3(1.6f);
            // Each motion gets a different look: faces 0, 2 up to 18 with clothes 1, 3 up to 19.
            var a = AnglerModelBuilder.Build(i * 2, i * 2 + 1, holder.Transform, withRod: true);
            a.GetComponent<Animator>()!.Play(MotionStates[i], 0, 0.45f);
            a.GetComponent<Animator>()!.Speed = 0.05f;
            Label(root, MotionStates[i], at + new Vector3(0, -0.25f, 0), 16f);
        }
    }

    private static void AnglerClose(Transform root)
    {
        for (int i = 0; i < 4; i++)
        {
            var holder = new GameObject("Angler", root);
            // The holder's origin lies 2 units below the view's lower edge at -3.2, so the
            // enlarged angler is cut off below and the upper part fills the page.
            holder.Transform.Position = new Vector3(-4.5f + i * 3f, -5.2f, 0);
            holder.Transform.Rotation = Mathx.Euler(0, 180f + (i % 2 == 0 ? 35f : -35f), 0);
            holder.Transform.LocalScale = new Vector3(3.6f);
            AnglerModelBuilder.Build(i * 5, i * 5 + 2, holder.Transform, withRod: true).GetComponent<Animator>()!.Play(i < 2 ? "Wait" : "StandF");
        }
    }

    private static void Lures(Transform root)
    {
        var lures = LureModelBuilder.Entries;
        for (int i = 0; i < lures.Count; i++)
        {
            var at = new Vector3(-4.6f + (i % 5) * 2.3f, 2.0f - (i / 5) * 2.1f, 0);
            var holder = new GameObject("Lure", root);
            holder.Transform.Position = at;
            holder.Transform.Rotation = Mathx.Euler(15f, 90f + 25f, 0);
            // Two enlargements by kind; lures are therefore not to scale with each other across
            // the page.
            holder.Transform.LocalScale = new Vector3(lures[i].kind is "spoon" or "spinnerbait" or "minnow" ? 22f : 30f);
            // The index into Entries is also the one Build takes, so the name and scale belong to
            // the lure built.
            var lure = LureModelBuilder.Build(i, holder.Transform);
            lure.GetComponent<Animator>()!.Speed = 0f;
            Label(root, lures[i].name.Replace('_', ' '), at + new Vector3(0, -0.75f, 0), 16f);
        }
    }

    private static void Boats(Transform root)
    {
        var boats = BoatModelBuilder.Entries;
        for (int i = 0; i < boats.Count; i++)
        {
            // Three to a row: boat 4 stands in column 1, row 1, at (0, -1.8).
            var at = new Vector3(-3.6f + (i % 3) * 3.6f, 1.2f - (i / 3) * 3.0f, 0);
            var holder = new GameObject("Boat", root);
            holder.Transform.Position = at;
            holder.Transform.Rotation = Mathx.Euler(30f, 135f, 0);
            holder.Transform.LocalScale = new Vector3(0.5f);
            BoatModelBuilder.Build(i, holder.Transform);
            Label(root, boats[i].name.Replace('_', ' '), at + new Vector3(0, -1.0f, 0), 18f);
        }
    }

    /// <summary>A sheet of sprites from a collection, each fitted into its cell of an 8 x 6 grid.</summary>
    private static void Sprites(Transform root, SpriteCollection collection, int first, int count)
    {
        var back = new GameObject("Sheet", root);
        // Stops at the end of the collection, so a last sheet may be only partly filled.
        for (int k = 0; k < count && first + k < collection.Count; k++)
        {
            var def = collection[first + k]!;
            int col = k % 8, row = k / 8;
            var go = new GameObject(def.Name, back.Transform);
            // Columns run from x -420 to 420 and rows from y 225 down to -215; more than 48
            // sprites would continue below the grid.
            go.Transform.LocalPosition = new Vector3(-420 + col * 120, 225 - row * 88, 0);
            var sp = go.AddComponent<Sprite>();
            sp.Collection = collection;
            sp.SpriteId = first + k;
            // Shrinks to fit 108 by 62 but never enlarges: a 240 by 100 sprite gets min(0.45,
            // 0.62) = 0.45. The Max calls keep a zero width or height from being a divisor.
            float fit = MathF.Min(1f, MathF.Min(108f / MathF.Max(def.Width, 1), 62f / MathF.Max(def.Height, 1)));
            sp.Scale = new Vector3(fit, fit, 1);
            var label = new GameObject("name", back.Transform);
            label.Transform.LocalPosition = new Vector3(-420 + col * 120, 225 - row * 88 - 38, 0);
            var text = label.AddComponent<TextMesh>();
            text.Text = def.Name.Length > 18 ? def.Name[..18] : def.Name;
            text.Size = 10;
            text.Color = new Color(0.15f, 0.2f, 0.28f);
        }
    }
}
