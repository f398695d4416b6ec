/*
 * Gives the store tests a file system that works on real files but fails at a chosen step. Each
 * switch is looked at when a method is called, so one instance can save normally, fail, and then
 * save again once the switch is reset. Write faults start in CreateOwnerOnly, which throws,
 * returns a stream on another file, or wraps the real stream in a FillingStream that FlushToDisk
 * later unwraps.
 */
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Platform.Storage;

/// <summary>The real file system with faults switched on at will: a refused create, a disk that fills up, a failing flush or rename, a refused read.</summary>
internal sealed class FaultyFileSystem : IStoreFileSystem
{
    private readonly PhysicalStoreFileSystem real = PhysicalStoreFileSystem.Instance;

    public Exception? OnCreate { get; set; }
    public long? DiskFullAfterBytes { get; set; }
    public bool FailFlush { get; set; }
    public bool FailRename { get; set; }
    public Exception? OnRead { get; set; }

    /// <summary>Writes go to this file instead (e.g. /dev/full) when set.</summary>
    public string? RedirectWritesTo { get; set; }

    public bool Exists(string path) => real.Exists(path);

    public byte[] ReadAllBytes(string path) => OnRead is { } e ? throw e : real.ReadAllBytes(path);

    public byte[] ReadAtMost(string path, long limit) => OnRead is { } e ? throw e : real.ReadAtMost(path, limit);

    public Stream CreateOwnerOnly(string path)
    {
        // Thrown before the real create, so no file appears.
        if (OnCreate is { } e)
        {
            throw e;
        }
        var stream = real.CreateOwnerOnly(path);
        if (RedirectWritesTo is { } target)
        {
            // The real file stays behind, empty, for the store to clean up. FileMode.Open needs
            // the target to exist already.
            stream.Dispose();
            return new FileStream(target, FileMode.Open, FileAccess.Write);
        }
        // The limit is fixed for this stream when it is created; 0 is a limit too, and only null
        // means none.
        return DiskFullAfterBytes is { } limit ? new FillingStream(stream, limit) : stream;
    }

    public void FlushToDisk(Stream stream)
    {
        if (FailFlush)
        {
            throw new IOException("Input/output error");
        }
        // Unwrapped so that the real flush gets the stream the real create returned.
        real.FlushToDisk(stream is FillingStream f ? f.Inner : stream);
    }

    public void Replace(string source, string destination, string backup)
    {
        // Thrown before the real call, so source, destination and backup are left as they were.
        if (FailRename)
        {
            throw new IOException("Read-only file system");
        }
        real.Replace(source, destination, backup);
    }

    public void Move(string source, string destination)
    {
        if (FailRename)
        {
            throw new IOException("Read-only file system");
        }
        real.Move(source, destination);
    }

    public void Delete(string path) => real.Delete(path);

    /// <summary>The folders flushed after a rename, in order.</summary>
    public List<string> FlushedFolders { get; } = [];

    public void FlushFolder(string folder)
    {
        FlushedFolders.Add(folder);
        real.FlushFolder(folder);
    }

    /// <summary>Writes through until the limit, then fails as a full disk does (having written part of the data).</summary>
    private sealed class FillingStream(Stream inner, long limit) : Stream
    {
        private long written;

        public Stream Inner => inner;
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => written;
        public override long Position { get => written; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count)
        {
            // With a limit of 50,000, 40,000 already written and a count of 16,000, room is
            // 10,000: that part is written and the call then throws. Later non-empty writes have
            // room 0 and throw at once.
            var room = (int)Math.Max(0, Math.Min(count, limit - written));
            inner.Write(buffer, offset, room);
            written += room;
            if (room < count)
            {
                // Pushes the partial data out first, so the file really is left cut short.
                inner.Flush();
                throw new IOException("No space left on device");
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
