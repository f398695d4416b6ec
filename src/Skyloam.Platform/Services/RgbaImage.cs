/*
 * Pairs a pixel array with its dimensions and refuses any mismatch when constructed.
 */
namespace Skyloam.Platform.Services;

/// <summary>An image in memory: Width × Height pixels of RGBA8, rows top to bottom.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        // Four bytes per pixel, so a 2 x 3 image needs exactly 24.
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"{pixels.Length} bytes do not make a {width}x{height} RGBA image", nameof(pixels));
        Width = width;
        Height = height;
        // The array is kept, not copied, so later writes to it change this image.
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
}
