/*
 * Moves a stick knob under the finger that presses the pad. Start subscribes the pad's press and
 * release and measures the start point and travel radius that Follow needs. A press claims the
 * StickChase, which was given Follow to place the knob and EndTouch to put it back at the centre.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>A bare stick: its knob follows the finger inside the pad and springs back; it reports nothing.</summary>
public partial class AnalogKey : Behaviour
{
    public SpriteButton? analogPad;
    public Sprite? analogKey;
    private Vector2 screenSize;
    private Vector3 startPoint;
    private float moveRadius = 1f;
    private StickChase? mStick;

    private StickChase Stick => mStick ??= new StickChase(this, Follow, EndTouch);
    public int TouchIndex => Stick.TouchIndex;

    protected override void Start()
    {
        if (analogPad != null)
        {
            analogPad.Pressed += TouchAnalogKey;
            analogPad.Released += TouchEndAnalogKey;
        }
        if (analogKey != null) startPoint = analogKey.Transform.Position;
        screenSize = Utility.GetGuiScreenSize() / 2;
        var pad = GetComponent<Sprite>();
        // Half the pad's diagonal less half the knob's: 200 and 80 give 60. The floor of 1 keeps
        // the radius positive when a sprite is missing.
        moveRadius = Math.Max(1f, (pad?.GetBounds().Size.Length() ?? 0f) / 2f - (analogKey?.GetBounds().Size.Length() ?? 0f) / 2f);
    }

    public void TouchAnalogKey(SpriteButton button)
    {
        if (!Stick.Claim()) return;
        DebugManager.DebugLog("TouchAnalogKey TOUCH touchIndex:" + Stick.TouchIndex);
    }

    public void TouchEndAnalogKey(SpriteButton button) => Stick.LetGo();

    private bool Follow(Vector3 p)
    {
        if (analogKey != null)
        {
            // Taking off half the screen and then the start point leaves the finger's offset from
            // the knob's rest position.
            var v = p - new Vector3(screenSize, 0) - startPoint;
            var flat = StickTouch.Clamp(new Vector2(v.X, v.Y), moveRadius, out _);
            analogKey.Transform.LocalPosition = new Vector3(flat, startPoint.Z);
        }
        return true;
    }

    public void EndTouch()
    {
        Stick.Stop();
        if (analogKey != null) analogKey.Transform.LocalPosition = new Vector3(0, 0, -1);
    }
}
