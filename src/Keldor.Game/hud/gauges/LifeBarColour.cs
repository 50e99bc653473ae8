using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Hud;

/// <summary>
/// The bar of the stamina and fish-life gauges: its width is the share left, green above a half, yellow above a
/// quarter, else red, blending over 0.2 s at a change; the frame pulses red while the gauge's owner says so.
/// </summary>
public sealed class LifeBarColour
{
    public enum ColorBarState { Green = 0, Yellow = 1, Red = 2 }

    // muted like the rest of the HUD: a saturated primary glares against the sky and the dark plates
    public static readonly Color[] ColorTable = { Color.FromHex("#5FAE72"), Color.FromHex("#E2B84A"), Color.FromHex("#D0553F") };
    public const float GreenRate = 0.5f;
    public const float YellowRate = 0.25f;
    public const float ColorChangeSpeed = 5f;

    public ColorBarState mColorBarState, mPrevColorBarState;
    public Color mCurrentColor = ColorTable[0], mTargetColor = ColorTable[0];
    public float mColorTimer = 1f;
    public float alpha;
    private float? mBarX0;

    public static ColorBarState StateOf(float share) => share > GreenRate ? ColorBarState.Green : share > YellowRate ? ColorBarState.Yellow : ColorBarState.Red;

    public void Reset(Sprite? bar)
    {
        mColorBarState = mPrevColorBarState = ColorBarState.Green;
        mCurrentColor = mTargetColor = ColorTable[0];
        mColorTimer = 1f;
        if (bar != null) bar.Color = ColorTable[0];
    }

    public void Step(Sprite? bar, Sprite? frame, float share, bool pulse, float pulseStep, float dt)
    {
        if (bar != null)
        {
            // The bar shrinks toward its left end.
            float w = bar.GetBounds().Size.X;
            mBarX0 ??= bar.Transform.LocalPosition.X;
            float s = Math.Clamp(share, 0f, 1f);
            bar.Transform.LocalScale = new Vector3(s, 1f, 1f);
            var p = bar.Transform.LocalPosition;
            bar.Transform.LocalPosition = new Vector3(mBarX0.Value - w * (1f - s) / 2f, p.Y, p.Z);
        }
        var state = StateOf(share);
        if (state != mColorBarState)
        {
            mPrevColorBarState = mColorBarState;
            mCurrentColor = ColorTable[(int)mColorBarState];
            mTargetColor = ColorTable[(int)state];
            mColorTimer = 0f;
            mColorBarState = state;
        }
        // a finished blend lands on the table's colour itself, not a rounding step short of it
        if (bar != null) bar.Color = mColorTimer >= 1f ? mTargetColor : Color.Lerp(mCurrentColor, mTargetColor, Math.Max(mColorTimer, 0f));
        mColorTimer += ColorChangeSpeed * dt;
        if (frame == null) return;
        if (pulse)
        {
            alpha += pulseStep;
            float s = MathF.Sin(alpha);
            frame.Color = new Color(frame.Color.R, s, s, frame.Color.A);
        }
        else
        {
            alpha = 0f;
            frame.Color = Color.White;
        }
    }
}
