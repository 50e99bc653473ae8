using System.Runtime.InteropServices;
using Raylib_cs;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Copies a render texture onto the screen's framebuffer pixel for pixel through the GL blit, not a textured quad:
/// under a software rasteriser the blit is a plain copy of rows, where the quad shades every pixel of the window
/// (about 40% more of a frame's cost when the rest of it is a small redrawn part).
/// </summary>
internal static class FrameBlit
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>The texture's pixels, alpha and all, over the whole screen (both hold their rows bottom-up).</summary>
    public static void ToScreen(RenderTexture2D source)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        int w = source.Texture.Width, h = source.Texture.Height;
        // a framebuffer larger than the window's size (a scaled display) is filled, not its corner
        BlitFramebuffer(0, 0, w, h, 0, 0, System.Math.Max(1, Raylib.GetRenderWidth()), System.Math.Max(1, Raylib.GetRenderHeight()), ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // the binding's own takes no arguments
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
