using Raylib_cs;
using Skyloam.Platform.Services;

namespace Skyloam.Desktop.Services;

/// <summary>The clipboard and screen capture of the Raylib window.</summary>
public sealed unsafe class RaylibServices : IClipboard, IScreenCapture
{
    public bool SetText(string text)
    {
        Raylib.SetClipboardText(text ?? "");
        return true;
    }

    /// <summary>Reads the frame being drawn; the desktop's loop ends the host's frame before it shows it, so this is the finished frame.</summary>
    public RgbaImage? Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0 || image.Data == null)
                return null;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            // The window has no use for transparency: a capture is opaque.
            for (var i = 3; i < bytes.Length; i += 4)
                bytes[i] = 255;
            return new RgbaImage(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
