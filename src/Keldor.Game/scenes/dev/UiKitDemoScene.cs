/*
 * Assembles one demo screen in a single Build call and then leaves it to the components it
 * attached; there is no per-frame code here. Two local helpers make the parts: Pic for every
 * sprite and Text for every caption, both taking positions in layout units and an optional parent.
 * The animations only receive settings here, and the carousel and its cards are wired to each
 * other by reference and by method name. One index ties a card to its slot position, slot scale
 * and fish name, so the arrays behind them must stay equally long.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Tween;

namespace Keldor.Game.Scenes;

/// <summary>
/// A look at the UI kit: a 960x540 layout scaled to the window by the scaling components, Japanese and English texts
/// read from the text files, tween animations (a gliding fish, a spinning star, a pulsing title, a blinking hint) and
/// the carousel of ten fish cards, driven by arrows, flicks, drags and touching a side card.
/// </summary>
public static class UiKitDemoScene
{
    /// <summary>
    /// Slot 0 is the centre, 1 to 6 run out to the right, and 7 to 9 come back in from the left, so
    /// neighbouring indices wrap round from 9 to 0. Slots 4 to 6 lie past 480, half the 960 layout
    /// width, which puts their centres outside the layout.
    /// </summary>
    private static readonly float[] SlotX = { 0, 170, 300, 400, 520, 540, 560, -400, -300, -170 };
    /// <summary>
    /// Read with the same index as SlotX: the card grows towards the centre, 1.6 to 1.8 to 2.0.
    /// </summary>
    private static readonly float[] SlotScale = { 2.0f, 1.8f, 1.6f, 1.6f, 1.6f, 1.6f, 1.6f, 1.6f, 1.6f, 1.8f };

    public static void Build(Scene scene)
    {
        // Everything below lies between z -1 and 50, so the camera at -100 has it all in front; a
        // larger z is further back.
        var camObject = new GameObject(GuiCamera.DefaultObjectName);
        camObject.Transform.Position = new Vector3(0, 0, -100);
        Utility.AddGuiCamera(camObject);
        var common = SpriteCollection.Load("Common");
        var kit = SpriteCollection.Load("UiKit");

        // Held open while the objects are put together, because components are added first and get
        // their fields on the following lines.
        var build = Engine.Build();
        new GameObject("SoundManager").AddComponent<SoundManager>();
        new GameObject("TouchManager").AddComponent<TouchManager>();

        GameObject Pic(string name, SpriteCollection? collection, string sprite, Vector3 at, Transform? parent = null)
        {
            var go = new GameObject(name, parent);
            go.Transform.LocalPosition = at;
            var sp = go.AddComponent<Sprite>();
            sp.Collection = collection;
            // A collection that did not load leaves the sprite on id 0 instead of throwing.
            sp.SpriteId = collection?.GetSpriteIdByName(sprite) ?? 0;
            return go;
        }

        AutoTextSetter Text(string name, string key, Vector3 at, float size, Color color, bool fullPath = false, Transform? parent = null)
        {
            var go = new GameObject(name, parent);
            go.Transform.LocalPosition = at;
            var mesh = go.AddComponent<TextMesh>();
            mesh.Size = size;
            mesh.Color = color;
            var setter = go.AddComponent<AutoTextSetter>();
            setter.textFileName = key;
            // When true, the key already names its language folder, as in "Text/jp/common/...";
            // otherwise it starts below that folder, as in "common/free_fishing".
            setter.isNoLocalization = fullPath;
            return setter;
        }

        // The whole screen stretches; the parts below keep their shape and move with the layout.
        Pic("Back", kit, "screen_back", new Vector3(0, 0, 50)).AddComponent<AutoScaleSpriteXY>();

        var title = Pic("Title", kit, "title_uikit_jp", new Vector3(0, 232, 10));
        title.AddComponent<AutoScaleSpriteButton>();
        var pulse = title.AddComponent<ScaleBouncingAnimation>();
        pulse.lastScale = new Vector2(1.08f, 1.08f);
        pulse.scalingTime = 0.8f;
        pulse.easeType = Tweening.EaseType.EaseInOutSine;
        pulse.loopType = Tweening.LoopType.PingPong;
        pulse.beginningStart = true;

        var star = Pic("Star", kit, "star", new Vector3(-190, 232, 9));
        star.AddComponent<AutoScaleSpriteButton>();
        var spin = star.AddComponent<RotationBouncingAnimation>();
        spin.rotationVector = new Vector3(0, 0, 360);
        spin.rotationTime = 2.5f;
        // A full 360 degree turn ends where it began, so each restart of the loop shows no jump.
        spin.loopType = Tweening.LoopType.Loop;
        spin.beginningStart = true;

        // Both languages side by side, read from the two text folders; the last line follows the system language.
        var texts = new GameObject("Texts");
        texts.AddComponent<AutoScalePosition>();
        texts.Transform.LocalPosition = new Vector3(0, 170, 10);
        var scale = Utility.GetResolutionScale();
        // The smaller ratio goes to both axes, so letters keep their proportions: a scale of (2,
        // 1.5) gives 1.5. The captions inherit it from this parent and need no scaling component
        // of their own.
        float k = MathF.Min(scale.X, scale.Y);
        texts.Transform.LocalScale = new Vector3(k, k, 1);
        var jp = Color.FromHex("#FFE9A8");
        var en = Color.FromHex("#FFFFFF");
        Text("JpCourse", "Text/jp/common/course_name_01", new Vector3(-240, 0, 0), 26, jp, true, texts.Transform);
        Text("EnCourse", "Text/en/common/course_name_01", new Vector3(240, 0, 0), 24, en, true, texts.Transform);
        Text("JpRestore", "Text/jp/common/start_restore", new Vector3(-240, -36, 0), 18, jp, true, texts.Transform);
        Text("EnRestore", "Text/en/common/start_restore", new Vector3(240, -36, 0), 16, en, true, texts.Transform);
        // Offsets count from the parent at y 170, so at scale 1 this line stands at 170 - 292 =
        // -122.
        Text("Localized", "common/free_fishing", new Vector3(0, -292, 0), 22, Color.FromHex("#9CCBFF"), parent: texts.Transform);

        var hint = Pic("Hint", kit, "hint_swipe_jp", new Vector3(0, -196, 10));
        hint.AddComponent<AutoScaleSpriteButton>();
        hint.AddComponent<SpriteAlphaSet>().AlphaRate = 0.8f;

        var fish = Pic("Fish", common, "icon_fish", new Vector3(-380, -235, 8));
        fish.AddComponent<AutoScaleSpriteButton>();
        var glide = fish.AddComponent<FallBouncingAnimation>();
        // Targets and times pair up by index: 3 s across, 0.4 s up, 3 s back, 0.4 s down, 6.8 s a
        // round. The last target is (0, 0), which closes the path for the loop.
        glide.targetSwapPositions = new[] { new Vector2(760, 0), new Vector2(760, 20), new Vector2(0, 20), new Vector2(0, 0) };
        glide.moveTimes = new[] { 3f, 0.4f, 3f, 0.4f };
        glide.easeType = Tweening.EaseType.EaseInOutSine;
        glide.isAnimationLoop = true;

        // The carousel: ten cards on their slots, each touchable, with a fish name from the text files.
        var carousel = new GameObject("Carousel").AddComponent<SlideSelectionGUI>();
        carousel.m_ScreenYMin = 0.2f;
        carousel.m_ScreenYMax = 0.8f;
        var info = new SlideSelectionGUI.SliderInfo[10];
        float rateW = Input.ScreenWidth / Data.KeldorDefine.OriginalWidth, rateH = Input.ScreenHeight / Data.KeldorDefine.OriginalHeight;
        string[] fishes = { "00", "11", "12", "01", "08", "09", "17", "15", "21", "22" };
        for (int i = 0; i < info.Length; i++)
        {
            // The centre card is nearer the camera than its neighbours, so it covers them where
            // they overlap.
            var card = Pic("Card" + i, kit, "card", new Vector3(SlotX[i], 10, i == 0 ? 0 : 5));
            card.AddComponent<AutoScalePosition>();
            // Width and height scale separately, so cards stretch with the window, unlike the
            // captions above. In a window at twice the original width, slot 1 gets 1.8 * 2 = 3.6
            // across.
            card.Transform.LocalScale = new Vector3(SlotScale[i] * rateW, SlotScale[i] * rateH, 1);
            // Size 9 is multiplied by the card's scale, about 18 in the centre slot at the
            // original size; z -1 keeps the name in front of the card.
            Text("Name", "common/fish_abbreviated_name_" + fishes[i], new Vector3(0, -26, -1), 9, Color.White, parent: card.Transform);
            Pic("Icon", common, "icon_fish", new Vector3(0, 10, -1), card.Transform).GetComponent<Sprite>()!.Scale = new Vector3(0.45f, 0.45f, 1);
            var button = card.AddComponent<SpriteButton>();
            button.Target = card;
            // The press is passed on by method name to the card itself, so SliderIconPress has to
            // sit on this same object.
            button.Message = nameof(SliderIconPress.SliderIconPressed);
            var icon = card.AddComponent<SliderIconPress>();
            icon.m_SlideSelectionGUI = carousel;
            icon.m_SliderIconIndex = i;
            // Each card starts in the slot of its own number, matching the position and scale
            // given above.
            info[i] = new SlideSelectionGUI.SliderInfo { m_SliderGUI = card, mCurrentIndex = i };
        }
        carousel.m_SliderInfo = info;

        foreach (var (name, x, message) in new[] { ("RightArrow", 440f, nameof(SlideSelectionGUI.PressRightButton)), ("LeftArrow", -440f, nameof(SlideSelectionGUI.PressLeftButton)) })
        {
            var arrow = Pic(name, common, "arrow", new Vector3(x, 10, 0));
            // Both arrows share one picture; the left one is turned half round.
            if (x < 0) arrow.Transform.LocalRotation = Mathx.Euler(0, 0, 180);
            arrow.AddComponent<AutoScaleSpriteButton>();
            var button = arrow.AddComponent<SpriteButton>();
            button.Target = carousel.GameObject;
            button.Message = message;
            var sound = arrow.AddComponent<ButtonSoundEvent>();
            sound.buttonDownSoundName = "seButton";
        }
        // Ends the build only after all fields are set; the glide, which unlike the pulse and the
        // spin has no beginningStart, is then started by hand with the window's scale.
        build.Dispose();
        glide.StartAnimation(Utility.GetResolutionScale());
    }
}
