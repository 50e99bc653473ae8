/*
 * Moves a stick's knob while its pad is held. A press claims a touch index and starts a coroutine
 * that repositions the knob once a frame, kept within moveRadius. A release only clears touchFlg;
 * the coroutine sees that on its next pass and calls EndTouch, which recentres the knob and gives
 * the index back.
 */
using System.Collections;
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>A bare stick: its knob follows the finger inside the pad and springs back; it reports nothing.</summary>
public partial class AnalogKey : Behaviour
{
    private bool touchFlg;
    public SpriteButton? analogPad;
    public Sprite? analogKey;
    private Vector2 screenSize;
    private Vector3 startPoint;
    private float moveRadius = 1f;
    private int touchIndex = -1;
    private Coroutine? mChase;

    public int TouchIndex => touchIndex;

    protected override void Start()
    {
        if (analogPad != null)
        {
            analogPad.Pressed += TouchAnalogKey;
            analogPad.Released += TouchEndAnalogKey;
        }
        if (analogKey != null) startPoint = analogKey.Transform.Position;
        screenSize = new Vector2(Input.ScreenWidth / 2, Input.ScreenHeight / 2);
        var pad = GetComponent<Sprite>();
        // Half the pad's diagonal less half the knob's: sizes 300 x 400 and 60 x 80 give 250 - 50
        // = 200. A missing sprite counts as 0, and the result is at least 1.
        moveRadius = Math.Max(1f, (pad?.GetBounds().Size.Length() ?? 0f) / 2f - (analogKey?.GetBounds().Size.Length() ?? 0f) / 2f);
    }

    public void TouchAnalogKey(SpriteButton button)
    {
        // A second press during a touch is ignored, so the claimed index and running coroutine
        // stay paired.
        if (touchFlg) return;
        StickTouch.Claim(ref touchIndex);
        touchFlg = true;
        mChase = StartCoroutine(UpdateChaseTouchPoint());
        DebugManager.DebugLog("TouchAnalogKey TOUCH touchIndex:" + touchIndex);
    }

    public void TouchEndAnalogKey(SpriteButton button) => touchFlg = false;

    private IEnumerator UpdateChaseTouchPoint()
    {
        while (true)
        {
            int touches = Input.TouchCount;
            var p = StickTouch.Position(touchIndex, touches);
            if (analogKey != null)
            {
                var v = p - new Vector3(screenSize, 0) - startPoint;
                var flat = StickTouch.Clamp(new Vector2(v.X, v.Y), moveRadius, out _);
                analogKey.Transform.LocalPosition = new Vector3(flat, startPoint.Z);
            }
            // Also ends when no touches remain, even if the button raised no Released event.
            if (!(touchFlg && touches > 0))
            {
                EndTouch();
                yield break;
            }
            yield return null;
        }
    }

    public void EndTouch()
    {
        // Callers outside the coroutine need this stop, or the chase would move the knob again
        // after the reset.
        if (mChase != null) StopCoroutine(mChase);
        mChase = null;
        if (analogKey != null) analogKey.Transform.LocalPosition = new Vector3(0, 0, -1);
        touchFlg = false;
        StickTouch.Release(ref touchIndex);
    }
}
