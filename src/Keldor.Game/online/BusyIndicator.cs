using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Online;

/// <summary>
/// A four-image busy animation ("connecting_000" to "connecting_003", "loading_000" to "loading_003"): one image per
/// 3 units of 1/30 s, 0.1 s at 30 frames per second. Its owner steps it (the online client steps its two); with
/// <see cref="m_StepsItself"/> it steps itself while shown, for a screen that only shows and hides it.
/// </summary>
public sealed class BusyIndicator : Behaviour
{
    public const int ImageNum = 4;
    public const float FramesPerImage = 3f;

    public string m_Prefix = "loading_";
    public Sprite? m_Sprite;
    public bool m_StepsItself;
    public int mAnimeTextureIndex;
    public float mFrameTime;

    private string[]? mNames;
    private string? mNamesPrefix;

    public static string ImageName(string prefix, int index) => prefix + index.ToString("D3");

    /// <summary>Back to the first image with an empty accumulator.</summary>
    public void ResetAnimation()
    {
        if (mAnimeTextureIndex == 0 && mFrameTime == 0f) return;
        mAnimeTextureIndex = 0;
        mFrameTime = 0f;
        m_Sprite?.SetSprite(FrameName(0));
    }

    /// <summary>The image names, made once per prefix, so that stepping allocates nothing.</summary>
    private string FrameName(int index)
    {
        if (mNames == null || mNamesPrefix != m_Prefix)
        {
            mNamesPrefix = m_Prefix;
            mNames = new string[ImageNum];
            for (int i = 0; i < ImageNum; i++) mNames[i] = ImageName(m_Prefix, i);
        }
        return mNames[index];
    }

    /// <summary>Adds <paramref name="frames"/> (units of 1/30 s) and shows the next image once 3 have gathered.</summary>
    public void Step(float frames)
    {
        mFrameTime += frames;
        if (mFrameTime < FramesPerImage) return;
        mFrameTime = 0f;
        mAnimeTextureIndex = (mAnimeTextureIndex + 1) % ImageNum;
        m_Sprite?.SetSprite(FrameName(mAnimeTextureIndex));
    }

    protected override void Update()
    {
        if (m_StepsItself) Step(Time.DeltaTime * 30f);
    }
}
