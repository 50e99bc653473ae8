/*
 * Holds a picture as one packed byte array, three bytes per pixel, whose length is checked against
 * the size on construction.
 */
namespace Keldor.Platform.Services;

/// <summary>An 8-bit-per-channel RGB picture, rows from the top.</summary>
public sealed class RgbImage
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public RgbImage(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        // A supplied array is kept, not copied, so later changes to it show in the image; 2 by 3
        // pixels need 18 bytes.
        Pixels = pixels ?? new byte[width * height * 3];
        if (Pixels.Length != width * height * 3) throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
    }
}
