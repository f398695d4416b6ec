using StbImageSharp;
using StbImageWriteSharp;

namespace Skyloam.Platform.Services;

/// <summary>Writes RGBA images as PNG files and reads PNG files back as RGBA (through the stb image packages).</summary>
public static class PngCodec
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var output = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    /// <summary>Reads a PNG file into RGBA; anything that is not a whole PNG file is refused with InvalidDataException.</summary>
    public static RgbaImage Decode(byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("a damaged PNG file: " + e.Message, e);
        }
        if (result is null || result.Width <= 0 || result.Height <= 0 || result.Data.Length != result.Width * result.Height * 4)
            throw new InvalidDataException("a damaged PNG file");
        return new RgbaImage(result.Width, result.Height, result.Data);
    }
}
