namespace Keldor.Game.Menus;

/// <summary>The carousel's arithmetic: slots, angles, drag steps and flicks.</summary>
public partial class RotationGUI
{
    public static readonly float[] StartRotation = { -120, -150, -180, -210, -240, -270, -300 };
    public static readonly float[] StartDummyRotation = { -270, -90, -240, -120, -210, -150, -180 };
    public const float LastIndexRotation = -90;
    public const float LastOneIndexRotation = -60;
    public const float HideIndexRotation = 0;
    public const float AddDamping = 6;
    public const float FlickAddDamping = 6;
    public const float BasicMoveResolution = 175;
    public const float FlickMoveResolution = 375;
    public const float FlickSpeedTypeA = 600;
    public const float FlickSpeedTypeB = 1400;
    public const float FlickTimeLimit = 0.23f;
    public const int OnePageNum = 1;
    public const int TwoPageNum = 2;
    public const int FrontSlot = 2;
    public const float StepAngle = 30;

    /// <summary>The slot of card <paramref name="card"/> when mission <paramref name="mission"/> stands at the front.</summary>
    public static int SlotOf(int card, int mission, int count) => ((card - mission + FrontSlot) % count + count) % count;

    /// <summary>The wheel angle of a slot: the seven start angles, then the last two cards behind, the rest hidden.</summary>
    public static float AngleOfSlot(int slot, int count)
    {
        if (slot >= 0 && slot < StartRotation.Length) return StartRotation[slot];
        if (slot == count - 1) return LastIndexRotation;
        if (slot == count - 2) return LastOneIndexRotation;
        return HideIndexRotation;
    }

    /// <summary>A slot moved by <paramref name="step"/>, wrapping round the ring.</summary>
    public static int MoveSlot(int slot, int step, int count) => ((slot + step) % count + count) % count;

    /// <summary>Where on the wheel's circle a card of angle <paramref name="degrees"/> stands, relative to the wheel's centre.</summary>
    public static (float x, float z) Place(float yaw, float degrees, float add, float range)
    {
        float t = (yaw + degrees + add) * MathF.PI / 180f;
        return (MathF.Sin(t) * range, MathF.Cos(t) * range);
    }

    /// <summary>
    /// The pages a released drag adds: none unless it was released within 0.23 s of the last step; one page from
    /// 600 units a second, two above 1400 (units of a 960-wide screen, <paramref name="scale"/> being screen width / 960).
    /// </summary>
    public static int FlickPages(float diffX, float pressedTime, float scale)
    {
        if (pressedTime <= 0f || pressedTime > FlickTimeLimit) return 0;
        float v = MathF.Abs(diffX) / pressedTime;
        if (v > FlickSpeedTypeB * scale) return TwoPageNum;
        if (v >= FlickSpeedTypeA * scale) return OnePageNum;
        return 0;
    }
}
