using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>
/// A sprite-drawn volume bar that follows the finger: pressed or held, the bar and its cursor go to the finger's x.
/// The cursor's local x runs from <see cref="MinPosX"/> to <see cref="MaxPosX"/> around the bar's node, and the finger
/// is measured in the same units. When given the window's slider, what the bar shows becomes the window's volume, and
/// the bar follows the slider whenever no finger holds it.
/// </summary>
public sealed class VolumeController : Behaviour
{
    public enum VolumeType { BGM = 0, SE = 1 }

    public VolumeType volumeType;
    public float minPosX = -200f;
    public float maxPosX = 200f;
    public float maxBarScale = 25f;
    /// <summary>The bar, grown from its left end by its x scale.</summary>
    public GameObject? barSprite;
    public GameObject? cursorSprite;
    /// <summary>The sprite button the finger presses and holds.</summary>
    public SpriteButton? m_Button;
    /// <summary>The window's volume this bar sets; none leaves the volumes alone.</summary>
    public Slider? m_Slider;

    /// <summary>
    /// Stays 1: the menu's root already scales the whole layout to the screen, so the bar's own units need no further
    /// scale (the screen's against the base layout is <see cref="AppInfo.ResolutionScale"/>).
    /// </summary>
    private float mResolutionScale = 1f;
    private bool mStarted;

    public float MaxBarScale => maxBarScale * mResolutionScale;
    public float MaxPosX => maxPosX * mResolutionScale;
    public float MinPosX => minPosX * mResolutionScale;

    protected override void Update()
    {
        if (!mStarted) FirstFrame();
        if (m_Button && m_Button!.IsPressed) SetVolumeFromPosition(TouchX());
        else if (m_Slider) SetVolume(m_Slider!.Value);
    }

    private void FirstFrame()
    {
        mStarted = true;
        var game = Managers.Get<GameManager>();
        if (game != null) SetVolume(volumeType == VolumeType.SE ? game.SEVolume : game.BGMVolume);
    }

    /// <summary>The x of touch 0 in the bar's own units, from its node.</summary>
    private float TouchX()
    {
        var p = Common.GetTouchPosition(0);
        var camera = Utility.GetGuiCamera();
        if (camera == null) return p.X - Input.ScreenWidth * 0.5f;
        return Transform.InverseTransformPoint(camera.ScreenToWorldPoint(new System.Numerics.Vector2(p.X, p.Y))).X;
    }

    public void SetVolume(float volume)
    {
        if (barSprite) barSprite!.Transform.LocalScale = new System.Numerics.Vector3(MaxBarScale * volume, 1f, 1f);
        if (!cursorSprite) return;
        var p = cursorSprite!.Transform.LocalPosition;
        cursorSprite.Transform.LocalPosition = new System.Numerics.Vector3(MathF.Abs(MaxPosX - MinPosX) * volume + MinPosX, p.Y, p.Z);
    }

    /// <summary>Shows the volume at <paramref name="posX"/>, the finger's x from the bar's node; beyond an end, that end.</summary>
    public void SetVolumeFromPosition(float posX)
    {
        EngineLog.Log("posX " + posX);
        float span = MathF.Abs(MaxPosX - MinPosX);
        float v = span > 0 ? (posX - MinPosX) / span : 0f;
        EngineLog.Log("volume " + v);
        if (posX > MaxPosX) v = 1f;
        else if (posX < MinPosX) v = 0f;
        SetVolume(v);
        if (m_Slider) m_Slider!.Value = v;
    }

    /// <summary>Sets the effect volume at once; a music bar leaves the music alone.</summary>
    public void SetTargetVolume(float volume)
    {
        if (volumeType != VolumeType.SE) return;
        if (Managers.Get<GameManager>() is { } game) game.SEVolume = volume;
        if (Managers.Get<SoundManager>() is { } sound) sound.SEVolume = volume;
    }
}
