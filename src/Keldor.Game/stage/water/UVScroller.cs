using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>Scrolls the main texture of its object's material (running water, caustics), one period at a time.</summary>
public partial class UVScroller : Behaviour
{
    public float scrollFrameU;
    public float scrollFrameV;
    private float mNowFrameU;
    private float mNowFrameV;
    private Renderer? mRenderer;

    protected override void Start()
    {
        mNowFrameU = mNowFrameV = 0f;
        mRenderer = GetComponent<Renderer>();
    }

    protected override void FixedUpdate()
    {
        float u = Scroll(ref mNowFrameU, scrollFrameU, Time.FixedDeltaTime);
        float v = Scroll(ref mNowFrameV, scrollFrameV, Time.FixedDeltaTime);
        if (mRenderer == null) return;
        foreach (var m in mRenderer.Materials) m.MainTextureOffset = new Vector2(u, v);
    }

    /// <summary>The offset for the time before this step; the timer restarts once it passes the period's length.</summary>
    public static float Scroll(ref float timer, float period, float step)
    {
        if (period == 0f) return 0f;
        float old = timer;
        timer = old + step;
        if (timer > MathF.Abs(period)) timer = 0f;
        return period > 0f ? old / period : old / period + 1f;
    }
}
