/*
 * Lays out one screen of GUI widgets under a single scaled root and connects their events to a
 * Demo behaviour on that root. Build's local functions Pic, Text and Button create the pieces,
 * with positions local to their parent in design units. Demo holds the status line and the gauge
 * that Build assigns to it: button, slider and field events end in Show, which replaces the status
 * text, while Update moves the gauge each frame. The names given to the buttons matter, because
 * the handlers choose sounds and messages by them.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Audio;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Tween;

namespace Keldor.Game.Scenes;

/// <summary>
/// A look at the GUI toolkit: Japanese and English texts, sprite buttons (the rod and reel buttons answer the
/// extra-finger keys), a tension gauge, a slider, a name field, a scrolling list and a swimming fish icon.
/// Laid out for the 960x540 design screen and scaled to the window.
/// </summary>
public static class GuiDemoScene
{
    public static void Build(Scene scene)
    {
        var camObject = new GameObject(GuiCamera.DefaultObjectName);
        camObject.Transform.Position = new Vector3(0, 0, -100);
        var cam = Utility.AddGuiCamera(camObject);
        var collection = SpriteCollection.Load("Common");

        var root = new GameObject("GuiDemo");
        var s = cam.ResolutionScale;
        // One factor for both axes, the smaller, keeps the layout undistorted and inside the
        // window: a scale of (2, 1.5) gives 1.5. It is read once, so a later resize does not
        // change the root.
        float k = MathF.Min(s.X, s.Y);
        root.Transform.LocalScale = new Vector3(k, k, 1);
        var demo = root.AddComponent<Demo>();
        // Must sit on the same object as Demo, whose Sound looks for it there.
        root.AddComponent<AudioSource>();

        Sprite Pic(string name, string sprite, Vector3 at, float scale = 1f, Transform? parent = null)
        {
            // Without a parent the piece hangs under the scaled root. Among these pieces a smaller
            // z is nearer the GUI camera at z -100, hence window 20, header 19, title 18 and most
            // widgets 10.
            var go = new GameObject(name, parent ?? root.Transform);
            go.Transform.LocalPosition = at;
            var sp = go.AddComponent<Sprite>();
            // The collection comes before SetSprite, which is given only a name to find in it.
            sp.Collection = collection;
            sp.SetSprite(sprite);
            sp.Scale = new Vector3(scale, scale, 1);
            return sp;
        }

        TextMesh Text(string name, string text, Vector3 at, float size, TextLayout.Anchor anchor = TextLayout.Anchor.UpperLeft, Color? color = null, Transform? parent = null)
        {
            var t = new GameObject(name, parent ?? root.Transform).AddComponent<TextMesh>();
            t.Transform.LocalPosition = at;
            t.Text = text;
            t.Size = size;
            t.Anchor = anchor;
            // Only the two left anchors in this test align lines to the left; any other anchor, a
            // right one included, gets centred lines.
            t.Alignment = anchor is TextLayout.Anchor.UpperLeft or TextLayout.Anchor.MiddleLeft ? TextLayout.Alignment.Left : TextLayout.Alignment.Center;
            t.Color = color ?? Color.White;
            return t;
        }

        SpriteButton Button(string name, string sprite, Vector3 at, float scale = 1f)
        {
            var sp = Pic(name, sprite, at, scale);
            // The button shares its object with the sprite: OnHold and OnLetGo fetch the Sprite
            // from the button to swap its picture.
            return sp.GameObject.AddComponent<SpriteButton>();
        }

        Pic("Window", "panel_window", new Vector3(0, 0, 20));
        Pic("Header", "panel_header", new Vector3(0, 190, 19));
        Text("Title", "GUI デモ  —  toolkit demo", new Vector3(0, 190, 18), 30, TextLayout.Anchor.MiddleCenter);

        Text("Japanese", "ブラックバスが釣れた！\n全長 45.2cm　重さ 1.82kg", new Vector3(-350, 140, 10), 26, color: Color.FromHex("#FFE9A8"));
        Text("English", "You caught a black bass!\nLength 45.2 cm  Weight 1.82 kg", new Vector3(-350, 60, 10), 24);

        Text("TensionLabel", "テンション / Tension", new Vector3(-350, 10, 10), 20, color: Color.FromHex("#FFB0A8"));
        var gauge = new GameObject("TensionGauge", root.Transform);
        gauge.Transform.LocalPosition = new Vector3(-160, -40, 10);
        gauge.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        // Back, bar and frame take z 2, 1 and 0, so the moving bar lies between the other two.
        Pic("Back", "gauge_back", new Vector3(0, 0, 2), parent: gauge.Transform);
        var barObject = new GameObject("Bar", gauge.Transform);
        barObject.Transform.LocalPosition = new Vector3(0, 0, 1);
        var bar = barObject.AddComponent<ClippedSprite>();
        bar.Collection = collection;
        bar.SetSprite("gauge_tension");
        Pic("Frame", "gauge_frame", Vector3.Zero, parent: gauge.Transform);
        demo.Gauge = barObject.AddComponent<ProgressBar>();
        demo.Gauge.Bar = bar;

        var ok = Button("OkButton", "button_ok_jp", new Vector3(-260, -115, 10));
        var cancel = Button("CancelButton", "button_cancel_en", new Vector3(-60, -115, 10));
        demo.Status = Text("Status", "ボタンを押してください / Press a button", new Vector3(-350, -160, 10), 18, color: Color.FromHex("#BFD8F0"));

        var list = new GameObject("RankingList", root.Transform);
        list.Transform.LocalPosition = new Vector3(230, 85, 10);
        var viewRect = list.AddComponent<RectTransform>();
        viewRect.Size = new Vector2(340, 140);
        var view = list.AddComponent<ScrollView>();
        var content = new GameObject("Content", list.Transform);
        // Half the view's height of 140. With the content's pivot at its top edge, this lines the
        // first row up with the top of the view.
        content.Transform.LocalPosition = new Vector3(0, 70, 0);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.Pivot = new Vector2(0.5f, 1f);
        string[] anglers = { "1  たろう  52.0cm", "2  Alice  49.5cm", "3  はなこ  47.1cm", "4  Bob  44.0cm", "5  けんた  41.8cm", "6  Chris  40.2cm" };
        // Six rows of 56 make 336, so 196 of the content lies outside the 140-high view and has to
        // be scrolled to.
        contentRect.Size = new Vector2(340, anglers.Length * 56);
        view.Content = contentRect;
        for (int i = 0; i < anglers.Length; i++)
        {
            // Row centres hang below the top pivot: row 0 at -28, row 5 at -308, whose lower edge
            // at -336 meets the content's end.
            var row = Pic("Row" + i, "panel_row", new Vector3(0, -28 - 56 * i, -1), parent: content.Transform);
            Text("Label", anglers[i], new Vector3(-150, 0, -1), 22, TextLayout.Anchor.MiddleLeft, parent: row.Transform);
            row.GameObject.AddComponent<SpriteButton>().Clicked += demo.OnRow;
        }

        var reel = Button("ReelButton", "button_reel", new Vector3(230, -55, 10), 0.8f);
        // The "_a00" ending is what OnHold looks for to show the pressed picture; the reel's
        // sprite lacks it and stays the same while held.
        var left = Button("RodLeftButton", "button_rod_left_a00", new Vector3(130, -150, 10), 0.7f);
        var right = Button("RodRightButton", "button_rod_right_a00", new Vector3(330, -150, 10), 0.7f);

        var sliderObject = new GameObject("BgmSlider", root.Transform);
        sliderObject.Transform.LocalPosition = new Vector3(-240, -200, 10);
        var slider = sliderObject.AddComponent<Slider>();
        slider.Rect.Size = new Vector2(220, 28);
        // Set before the handler is attached, so this starting value does not replace the opening
        // prompt. Later changes only report a percentage, 0.7 as "BGM 70%"; no volume is touched.
        slider.Value = 0.7f;
        slider.ValueChanged += v => demo.Show($"BGM {v * 100:0}%");

        var fieldObject = new GameObject("NameField", root.Transform);
        fieldObject.Transform.LocalPosition = new Vector3(-10, -200, 10);
        var field = fieldObject.AddComponent<InputField>();
        field.Rect.Size = new Vector2(200, 40);
        field.FontSize = 22;
        field.Text = "Angler0042";
        // The starting text is exactly 10 characters long, so it just fits.
        field.CharacterLimit = 10;
        field.EndEdit += name => demo.Show("名前 / Name: " + name);

        var fish = Pic("SwimmingFish", "icon_fish", new Vector3(-300, 235, 5), 0.8f);
        // Swims from x -300 to 300 in 3 seconds and back again. IsLocal keeps the target in the
        // root's design units, so the path scales with the window.
        Tweening.MoveTo(fish.GameObject, new Vector3(300, 235, 5), new TweenArgs
        {
            Name = "FishSwim", Time = 3f, IsLocal = true,
            EaseType = Tweening.EaseType.EaseInOutSine, LoopType = Tweening.LoopType.PingPong,
        });

        ok.Pressed += demo.OnPress;
        cancel.Pressed += demo.OnPress;
        // These three report both press and release, because their handlers show a held state that
        // has to be undone.
        foreach (var b in new[] { reel, left, right })
        {
            b.Pressed += demo.OnHold;
            b.Released += demo.OnLetGo;
        }
    }

    /// <summary>Drives the demo: the gauge, and what the buttons report.</summary>
    private sealed class Demo : Behaviour
    {
        public ProgressBar? Gauge;
        public TextMesh? Status;
        private float _t;

        public void Show(string text)
        {
            // Does nothing until Build has assigned Status.
            if (Status != null) Status.Text = text;
        }

        /// <summary>
        /// Without an AudioSource the whole call is skipped, and the clip is not loaded either.
        /// </summary>
        private void Sound(string name) => GetComponent<AudioSource>()?.PlayOneShot(AudioClip.Load(name));

        public void OnPress(SpriteButton b)
        {
            // Compares with the object name given in Build; a renamed cancel button would get the
            // ordinary sound.
            Sound(b.Name == "CancelButton" ? "seCancel" : "seButton");
            Show($"{b.Name} を押した / pressed");
        }

        public void OnRow(SpriteButton b) { Sound("seButton"); Show($"{b.Name} をタップ / tapped"); }

        public void OnHold(SpriteButton b)
        {
            var sp = b.GetComponent<Sprite>();
            // Cuts the four-character ending and puts on the other: "button_rod_left_a00" becomes
            // "button_rod_left_a01". A sprite without that ending is left alone.
            if (sp != null && sp.CurrentSprite is { } d && d.Name.EndsWith("_a00", StringComparison.Ordinal)) sp.SetSprite(d.Name[..^4] + "_a01");
            if (b.Name == "ReelButton") Sound("seReel");
            Show($"{b.Name} 押下中 / held (finger {b.FingerId})");
        }

        public void OnLetGo(SpriteButton b)
        {
            var sp = b.GetComponent<Sprite>();
            // The reverse of OnHold; the ending test makes it harmless for a sprite that was never
            // swapped.
            if (sp != null && sp.CurrentSprite is { } d && d.Name.EndsWith("_a01", StringComparison.Ordinal)) sp.SetSprite(d.Name[..^4] + "_a00");
            Show($"{b.Name} 離した / released");
        }

        protected override void Update()
        {
            _t += Time.DeltaTime;
            // Swings between 0.15 and 0.95, so it stays clear of empty and full; one swing there
            // and back takes 2π / 1.7, about 3.7 seconds.
            if (Gauge != null) Gauge.Value = 0.55f + 0.4f * MathF.Sin(_t * 1.7f);
        }
    }
}
