using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Keldor.Platform.Tween;

namespace Keldor.Game.Framework;

/// <summary>
/// Covers the screen with a black or a white filter and animates its alpha in real time (the time scale does not
/// slow it), eased out exponentially, with one completion call by name. Starting a fade stops the fade still
/// running, so only the latest fade completes and calls back. Kept across scene loads.
/// </summary>
public sealed class Fade : Singleton<Fade>
{
    /// <summary>Drawn above every other overlay.</summary>
    public const int FilterOrder = 1000;

    /// <summary>Raised as every fade-in begins (the online client hides its loading mark then).</summary>
    public static event Action? FadeInBegun { add => FadeInHandlers.Value += value; remove => FadeInHandlers.Value -= value; }
    private static readonly EngineLocal<Action?> FadeInHandlers = new();

    private const string TweenName = "Fade.Filter";

    public float defaultFadeTime = 0.5f;
    /// <summary>
    /// The "black" filter is the loading card's deep slate rather than pure black, so a scene change reads as a
    /// card with its loading indicator, not as a blank screen.
    /// </summary>
    public static readonly Color CardColour = new(0.07f, 0.11f, 0.16f);
    /// <summary>The black filter (a full-screen overlay).</summary>
    public GameObject? filter;
    public GameObject? m_WhiteFilter;

    private GameObject? mCallbackTarget;
    private string? mCallbackMethodName;
    private bool isMove;
    private Tweener? mTween;

    /// <summary>Builds the fade object with its two filters; the black one starts shown or hidden.</summary>
    public static Fade Create(bool blackFilterShown)
    {
        using (Engine.Build())
        {
            var root = new GameObject("Fade");
            var fade = root.AddComponent<Fade>();
            fade.filter = CreateFilter("BlackFilter", root.Transform, CardColour, blackFilterShown);
            fade.m_WhiteFilter = CreateFilter("WhiteFilter", root.Transform, Color.White, false);
            return fade;
        }
    }

    private static GameObject CreateFilter(string name, Transform parent, Color color, bool shown)
    {
        var go = new GameObject(name, parent);
        var overlay = go.AddComponent<ScreenOverlay>();
        overlay.Color = color;
        overlay.Order = FilterOrder;
        go.SetActive(shown);
        return go;
    }

    protected override void Awake() => ApplyPersistentRule();

    public float DefaultFadeTime => defaultFadeTime;
    public bool IsFadeMoveActive => isMove;

    /// <summary>True while the black or the white filter is shown.</summary>
    public bool IsFadeActive => Shown(filter) || Shown(m_WhiteFilter);

    public void FadeIn() => FadeIn(defaultFadeTime, null, null);
    public void FadeIn(float time) => FadeIn(time, null, null);

    public void FadeIn(float time, GameObject? target, string? methodName)
    {
        Begin(filter, 1f, 0f, time, target, methodName, show: false, () =>
        {
            DevLog.Log("CompleteFadeIn");
            isMove = false;
            filter?.SetActive(false);
        });
        FadeInHandlers.Value?.Invoke();
    }

    public void FadeOut() => FadeOut(defaultFadeTime, null, null);
    public void FadeOut(float time) => FadeOut(time, null, null);

    public void FadeOut(float time, GameObject? target, string? methodName) =>
        Begin(filter, 0f, 1f, time, target, methodName, show: true, () =>
        {
            DevLog.Log("CompleteFadeOut");
            isMove = false;
        });

    public void WhiteFadeIn() => WhiteFadeIn(defaultFadeTime, null, null);
    public void WhiteFadeIn(float time) => WhiteFadeIn(time, null, null);

    public void WhiteFadeIn(float time, GameObject? target, string? methodName) =>
        Begin(m_WhiteFilter, 1f, 0f, time, target, methodName, show: false, () =>
        {
            m_WhiteFilter?.SetActive(false);
            isMove = false;
        });

    public void WhiteFadeOut() => WhiteFadeOut(defaultFadeTime, null, null);
    public void WhiteFadeOut(float time) => WhiteFadeOut(time, null, null);

    public void WhiteFadeOut(float time, GameObject? target, string? methodName) =>
        Begin(m_WhiteFilter, 0f, 1f, time, target, methodName, show: true, () => isMove = false);

    /// <summary>Holds the black filter at full opacity for <paramref name="time"/>; completes silently.</summary>
    public void InitFade(float time) => Begin(filter, 1f, 1f, time, null, null, show: false, null);

    private void Begin(GameObject? filterObject, float from, float to, float time, GameObject? target, string? methodName, bool show, Action? onDone)
    {
        mCallbackTarget = target;
        mCallbackMethodName = methodName;
        // The fade still running would otherwise complete later and fire this fade's call early.
        mTween?.Stop();
        mTween = Tweening.ValueTo(GameObject, from, to, new TweenArgs
        {
            Name = TweenName,
            Time = time,
            EaseType = Tweening.DefaultEase,
            IgnoreTimeScale = true,
            OnUpdateAction = alpha => SetAlpha(filterObject, alpha),
            OnCompleteAction = onDone == null ? null : () =>
            {
                mTween = null;
                onDone();
                CallBack();
            },
        });
        if (show) filterObject?.SetActive(true);
        isMove = true;
    }

    private void CallBack()
    {
        var target = mCallbackTarget;
        var method = mCallbackMethodName;
        if (target && !string.IsNullOrEmpty(method)) target!.SendMessage(method!);
    }

    private static void SetAlpha(GameObject? filterObject, float alpha)
    {
        if (!filterObject) return;
        var overlay = filterObject!.GetComponent<ScreenOverlay>();
        if (overlay != null) overlay.Color = overlay.Color.WithAlpha(alpha);
    }

    private static bool Shown(GameObject? go) => go && go!.ActiveSelf;
}
