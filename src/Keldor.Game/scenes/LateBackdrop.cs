using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Scenes.Points;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// The title's menu backdrop, finished after the scene's first frame. Building the course fields and the angler
/// takes longer than the rest of the launch together, so the first frame shows the title over a veil in the sky's
/// colours; the frame after builds them, and the veil then fades out over <see cref="RevealSeconds"/>.
/// </summary>
public sealed class LateBackdrop : Behaviour
{
    public enum Step { FirstFrame, Build, Reveal, Done }

    public const float RevealSeconds = 0.6f;
    /// <summary>
    /// The title's rival anglers rest 90 s between casts, their first casts spread over as long: one of the three casts
    /// about every half minute, for some four seconds, and the title's picture stands still the rest of the time.
    /// </summary>
    public const int TitleRestFrames = 2700, TitleFirstRestSpread = 2700;
    /// <summary>Behind every menu layer of the title.</summary>
    private const float VeilDepth = 500f;
    private const int VeilBands = 48;

    public Step mStep;
    private MenuBackdrop.Parts? mParts;
    private GameManager.CourseType mCourse;
    /// <summary>Where the angler stands beside the camera; none when the scene poses him itself.</summary>
    private float? mAnglerSide;
    private GameObject? mVeil;
    private RawImage[] mBands = Array.Empty<RawImage>();
    private Color[] mBandColours = Array.Empty<Color>();
    private float mRevealed;
    /// <summary>Empty stand-ins in the stage's course slots until the fields are built, so the stage counts as shown.</summary>
    private GameObject?[] mStandIns = Array.Empty<GameObject?>();

    /// <summary>The stage's sky and camera now, its fields later; the plain bank (quick to build) when there is no stage.</summary>
    public static MenuBackdrop.Parts Build()
    {
        if (!Templates.Exists(MenuStage.TemplateName)) return MenuBackdrop.Build();
        GameObject root;
        using (Engine.Build()) root = MenuStage.BuildFrame(null);
        var stage = root.GetComponent<StageParent>()!;
        var late = root.AddComponent<LateBackdrop>();
        late.mStandIns = new GameObject?[stage.mMap.Length];
        for (int i = 0; i < stage.mMap.Length; i++)
        {
            var standIn = new GameObject("FieldStandIn", root.Transform);
            standIn.SetActive(false);
            stage.mMap[i] = late.mStandIns[i] = standIn;
        }
        var camera = root.GetComponentInChildren<Camera>(true)!;
        return new MenuBackdrop.Parts(root, camera, new GameObject("PlayerParent"));
    }

    /// <summary>
    /// As <see cref="MenuBackdrop.Settle"/>, with the fields, the rival boats and the angler left for the frame after
    /// the first. Without <paramref name="anglerSide"/> the angler is only dressed where the scene stood him.
    /// </summary>
    public static void Settle(MenuBackdrop.Parts parts, GameManager.CourseType course, float? anglerSide)
    {
        var stage = parts.Stage.GetComponent<StageParent>();
        if (stage == null || parts.Stage.GetComponent<LateBackdrop>() is not { } late)
        {
            MenuBackdrop.Settle(parts, course, anglerSide ?? -2.4f);
            return;
        }
        stage.StageChange(course);
        late.mParts = parts;
        late.mCourse = course;
        late.mAnglerSide = anglerSide;
        late.Veil();
        // nothing of the stage shows through the veil, so its camera rests
        parts.Camera.Enabled = false;
    }

    /// <summary>Horizontal bands from the sky's top colour down to its horizon: the sky, before the land is there.</summary>
    private void Veil()
    {
        var root = MenuKit.Root("StageVeil");
        mVeil = root.GameObject;
        mBands = new RawImage[VeilBands];
        mBandColours = new Color[VeilBands];
        // wide enough for any window shape the root's even scaling leaves uncovered; the end bands reach as far
        float width = KeldorDefine.OriginalWidth * 4f, step = KeldorDefine.OriginalHeight * 1.6f / VeilBands, reach = KeldorDefine.OriginalHeight * 2f;
        for (int i = 0; i < VeilBands; i++)
        {
            float top = KeldorDefine.OriginalHeight * 0.8f - i * step, bottom = top - step;
            if (i == 0) top += reach;
            if (i == VeilBands - 1) bottom -= reach;
            var band = new GameObject("Band", root) { Layer = ResidentObjects.GuiLayer };
            band.Transform.LocalPosition = new Vector3(0, (top + bottom) / 2f, VeilDepth);
            var image = band.AddComponent<RawImage>();
            // edge to edge: an overlap would show as lines while the veil is see-through
            image.Rect.Size = new Vector2(width, top - bottom);
            mBandColours[i] = Color.Lerp(RenderSettings.SkyTopColor, RenderSettings.SkyHorizonColor, i / (VeilBands - 1f)) with { A = 1f };
            image.Color = mBandColours[i];
            mBands[i] = image;
        }
    }

    protected override void Update()
    {
        // nothing to finish until the scene has settled the stage
        if (mParts == null) return;
        switch (mStep)
        {
            case Step.FirstFrame:
                // this frame is the first one drawn: the build waits for the next
                mStep = Step.Build;
                break;
            case Step.Build:
                BuildRest();
                mStep = Step.Reveal;
                break;
            case Step.Reveal:
                mRevealed += Time.UnscaledDeltaTime;
                float a = 1f - Math.Clamp(mRevealed / RevealSeconds, 0f, 1f);
                for (int i = 0; i < mBands.Length; i++) mBands[i].Color = mBandColours[i] with { A = a * a };
                if (a > 0f) break;
                if (mVeil) Destroy(mVeil!);
                mStep = Step.Done;
                Enabled = false;
                break;
        }
    }

    /// <summary>What settling the whole stage does after the sky and the camera: the course's field, its boats, then the angler.</summary>
    private void BuildRest()
    {
        var parts = mParts!;
        var stage = GetComponent<StageParent>()!;
        // one build, as the scene's own: the new objects wake once everything is in place
        using var build = Engine.Build();
        MenuStage.BuildFields(stage);
        for (int i = 0; i < mStandIns.Length; i++)
        {
            if (i < stage.mMap.Length && stage.mMap[i] == mStandIns[i]) stage.mMap[i] = null;
            if (mStandIns[i]) Destroy(mStandIns[i]!);
        }
        int course = (int)mCourse;
        if (course >= 0 && course < stage.mMap.Length) stage.mMap[course]?.SetActive(true);
        parts.Camera.Enabled = true;
        if (MenuBackdrop.AddRivalBoats(parts.Stage) is { } rivals)
        {
            rivals.m_MenuRestFrames = TitleRestFrames;
            rivals.m_MenuFirstRestSpread = TitleFirstRestSpread;
        }
        if (mAnglerSide is { } side) MenuBackdrop.PlaceAngler(parts.Angler, parts.Camera.Transform, side);
        else MenuBackdrop.DressAngler(parts.Angler);
    }

    protected override void OnDestroy()
    {
        if (mVeil) Destroy(mVeil!);
    }
}
