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

    /// <summary>The texture's pixels, alpha and all, onto the screen from its bottom-left corner (both hold their rows bottom-up).</summary>
    public static void ToScreen(RenderTexture2D source)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        int w = source.Texture.Width, h = source.Texture.Height;
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // the binding's own takes no arguments
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
