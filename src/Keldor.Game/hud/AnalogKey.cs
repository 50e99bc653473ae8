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
        moveRadius = Math.Max(1f, (pad?.GetBounds().Size.Length() ?? 0f) / 2f - (analogKey?.GetBounds().Size.Length() ?? 0f) / 2f);
    }

    public void TouchAnalogKey(SpriteButton button)
    {
        if (touchFlg) return;
        int touches = Input.TouchCount;
        if (touches == 1 || touchIndex == -1) touchIndex = touches - 1;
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
            var p = touches == 0 ? Vector3.Zero : Common.GetTouchPosition(touches == 1 ? 0 : Math.Clamp(touchIndex, 0, touches - 1));
            if (analogKey != null)
            {
                var v = p - new Vector3(screenSize, 0) - startPoint;
                var flat = new Vector2(v.X, v.Y);
                if (flat.Length() > moveRadius) flat = Vector2.Normalize(flat) * moveRadius;
                analogKey.Transform.LocalPosition = new Vector3(flat, startPoint.Z);
            }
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
        if (mChase != null) StopCoroutine(mChase);
        mChase = null;
        if (analogKey != null) analogKey.Transform.LocalPosition = new Vector3(0, 0, -1);
        touchFlg = false;
        if (Input.TouchCount == 0) touchIndex = -1;
    }
}
