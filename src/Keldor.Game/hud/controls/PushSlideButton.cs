using Keldor.Game.Framework;
using System.Collections;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>
/// A finger-bound HUD button: a finger that touches it (or slides onto it) is bound, and the button reports a push in
/// that frame, a hold every following frame while the same finger stays over it, and a release when the finger lifts
/// or slides off. Other fingers leave it alone, so one finger can hold it while others work other buttons.
/// </summary>
public partial class PushSlideButton : Behaviour
{
    public delegate void ButtonHandlerDelegate(PushSlideButton button);

    public PushSlideButton?[] m_PushSlideButton = Array.Empty<PushSlideButton?>();
    private TouchBox? m_TouchCollision;
    private GuiCamera? mViewCamera;
    private int mTouchID = -1;
    private bool m_HitButton;
    private bool m_FirstPush;
    private Coroutine? mHold;

    public event ButtonHandlerDelegate? PushEvent;
    public event ButtonHandlerDelegate? HoldEvent;
    public event ButtonHandlerDelegate? ReleaseEvent;

    public bool HitButton => m_HitButton;
    public int TouchID => mTouchID;

    protected override void Start()
    {
        m_TouchCollision = GetComponent<TouchBox>() ?? GameObject.AddComponent<TouchBox>();
        if (GetComponent<Sprite>() != null && m_TouchCollision.Size == new System.Numerics.Vector3(64, 64, 0.2f)) m_TouchCollision.FitToPicture();
        m_FirstPush = false;
    }

    private GuiCamera? ViewCamera => mViewCamera ??= (GameManager.IsCreateAlive ? GameManager.Instance!.GUICamera : null) ?? GuiCamera.Main;

    protected override void Update()
    {
        if (Managers.Get<OnlineEventManager>()?.IsSyncConnecting() == true) return;
        if (m_HitButton || mTouchID != -1) return;
        foreach (var peer in m_PushSlideButton)
            if (peer != null && peer.HitButton) return;
        if (!Input.MultiTouchEnabled || Input.TouchCount == 0) return;
        var cam = ViewCamera;
        if (cam == null || m_TouchCollision == null) return;
        // indexed: a foreach over the touch list would box its enumerator every frame a finger is down
        for (int t = 0; t < Input.TouchCount; t++)
        {
            var touch = Input.GetTouch(t);
            if (touch.Phase == TouchPhase.Canceled) continue;
            var ray = cam.ScreenPointToRay(touch.Position);
            if (!m_TouchCollision.Raycast(ray, GuiSystem.MaxRayDistance, out float distance)) continue;
            // Something in front of the button takes the touch instead.
            if (GuiSystem.Instance != null && GuiSystem.Instance.Raycast(ray, distance - 0.01f, out var front, out _) && front != m_TouchCollision) continue;
            mTouchID = touch.FingerId;
            mHold = StartCoroutine(TouchingButton());
            return;
        }
    }

    protected override void OnDisable()
    {
        m_HitButton = false;
        m_FirstPush = false;
        mTouchID = -1;
        if (mHold != null) StopCoroutine(mHold);
        mHold = null;
    }

    /// <summary>The hold: one step at once, then one per frame, until the finger lifts or leaves the button.</summary>
    public IEnumerator TouchingButton()
    {
        while (true)
        {
            if (FingerOnButton())
            {
                if (m_FirstPush) HoldEvent?.Invoke(this);
                else
                {
                    PushEvent?.Invoke(this);
                    m_FirstPush = true;
                }
                m_HitButton = true;
                yield return null;
                continue;
            }
            m_HitButton = false;
            m_FirstPush = false;
            mTouchID = -1;
            ReleaseEvent?.Invoke(this);
            yield break;
        }
    }

    private bool FingerOnButton()
    {
        var cam = ViewCamera;
        if (cam == null || m_TouchCollision == null) return false;
        for (int t = 0; t < Input.TouchCount; t++)
        {
            var touch = Input.GetTouch(t);
            if (touch.FingerId != mTouchID) continue;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) return false;
            return m_TouchCollision.Raycast(cam.ScreenPointToRay(touch.Position), GuiSystem.MaxRayDistance, out _);
        }
        return false;
    }
}
