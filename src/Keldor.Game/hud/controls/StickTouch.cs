using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>
/// The finger an on-screen stick follows, shared by the sticks: the touch that pressed the pad (the only one, or the
/// newest when none was held), kept while any finger is down, and the knob held inside its circle.
/// </summary>
public static class StickTouch
{
    /// <summary>Takes the pressing finger as the stick's own; <paramref name="touchIndex"/> is -1 when none is held.</summary>
    public static void Claim(ref int touchIndex)
    {
        int touches = Input.TouchCount;
        if (touches == 1 || touchIndex == -1) touchIndex = touches - 1;
    }

    /// <summary>
    /// Where the stick's finger is on screen with <paramref name="touches"/> fingers down (the origin with none), in
    /// GUI units from the screen's bottom-left.
    /// </summary>
    public static Vector3 Position(int touchIndex, int touches)
    {
        if (touches == 0) return Vector3.Zero;
        var p = Common.GetTouchPosition(touches == 1 ? 0 : Math.Clamp(touchIndex, 0, touches - 1));
        return new Vector3(Utility.ScreenToGuiScreen(new Vector2(p.X, p.Y)), p.Z);
    }

    /// <summary>Lets the finger go once the screen is bare, so the next press claims afresh.</summary>
    public static void Release(ref int touchIndex)
    {
        if (Input.TouchCount == 0) touchIndex = -1;
    }

    /// <summary>The offset held on the rim of a circle of <paramref name="radius"/> when it lies outside.</summary>
    public static Vector2 Clamp(Vector2 offset, float radius, out bool clamped)
    {
        clamped = offset.Length() > radius;
        return clamped ? Vector2.Normalize(offset) * radius : offset;
    }
}
