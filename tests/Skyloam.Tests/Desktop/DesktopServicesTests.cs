/*
 * Checks the desktop services that open web addresses and save pictures. The opener is given a
 * callback in place of the real process start, so no browser appears; the saver writes real files
 * below a temp folder. That folder's name is new for each test, and Dispose removes it if a test
 * created it.
 */
using System.Diagnostics;
using Skyloam.Desktop.Services;
using Skyloam.Platform.Services;

namespace Skyloam.Tests.Desktop;

public sealed class DesktopServicesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skyloam-saver-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Null means refused. Web addresses come back escaped, a store link turns into the store's web
    /// page, and a store id with characters such as ';' or a space is refused, as are other
    /// schemes.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a?b=c d", "https://example.org/a?b=c%20d")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("market://details?id=com.quillmoss.skyloam_eng", SystemUrlOpener.StoreWebPage + "com.quillmoss.skyloam_eng")]
    [InlineData("market://details?id=com.x;rm -rf ~", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void Only_web_addresses_are_opened(string url, string? opened) => Assert.Equal(opened, SystemUrlOpener.Normalise(url));

    [Fact]
    public void The_opener_gets_the_address_as_one_argument_without_a_shell()
    {
        ProcessStartInfo? started = null;
        var log = new List<string>();
        // Keeps the start information and reports success in place of launching anything.
        var opener = new SystemUrlOpener(log.Add, psi =>
        {
            started = psi;
            return true;
        });
        Assert.True(opener.Open("https://example.org/?q=a&b=$(touch x)"));
        Assert.NotNull(started);
        Assert.False(started.UseShellExecute);
        // The address is one list item and no shell reads it, so '&' and '$(' stay as they are;
        // only the space is escaped.
        Assert.Equal(["https://example.org/?q=a&b=$(touch%20x)"], started.ArgumentList);

        started = null;
        Assert.False(opener.Open("file:///bin/sh"));
        Assert.Null(started);
        Assert.Single(log);
    }

    /// <summary>
    /// Only the part after the last slash or backslash counts: "a/b\c:d.png" leaves "c:d.png",
    /// whose colon becomes '_'. A missing extension is added, and a name with nothing usable
    /// becomes "skyloam.png".
    /// </summary>
    [Theory]
    [InlineData("shared img.png", "shared img.png")]
    [InlineData("../../etc/passwd", "passwd.png")]
    [InlineData("a/b\\c:d.png", "c_d.png")]
    [InlineData("...", "skyloam.png")]
    [InlineData(null, "skyloam.png")]
    public void Picture_names_are_reduced_to_plain_file_names(string? asked, string name) =>
        Assert.Equal(name, FilePictureSaver.SafeName(asked));

    [Fact]
    public void Saved_pictures_never_overwrite_and_fall_back_to_the_data_folder()
    {
        // With no folder given, the saver uses "pictures" below the data folder.
        var saver = new FilePictureSaver(null, () => _dir, _ => { });
        // 3 by 2 pixels at four bytes each make the 24 bytes.
        var image = new RgbaImage(3, 2, Enumerable.Repeat((byte)200, 24).ToArray());
        var first = saver.SavePng(image, "shot.png");
        var second = saver.SavePng(image, "shot.png");
        Assert.Equal(Path.Combine(_dir, "pictures", "shot.png"), first);
        Assert.Equal(Path.Combine(_dir, "pictures", "shot-2.png"), second);
        var back = PngCodec.Decode(File.ReadAllBytes(second!));
        Assert.Equal(image.Pixels, back.Pixels);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_no_path_and_a_log_line()
    {
        Directory.CreateDirectory(_dir);
        // A plain file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the user has.
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        var log = new List<string>();
        var saver = new FilePictureSaver(Path.Combine(blocker, "pictures"), () => _dir, log.Add);
        // The data folder is available here, yet a given folder that fails is not replaced by it.
        Assert.Null(saver.SavePng(new RgbaImage(1, 1, new byte[4]), "a.png"));
        Assert.Single(log);
    }
}
