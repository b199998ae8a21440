/*
 * Imitates a disk that runs full, keeping what fits in memory and failing the write that goes past
 * the room. It can only be appended to: reading, seeking and setting the length or position throw.
 */
namespace Greywick.Platform.Tests.Input;

/// <summary>A file on a disk with room for so many bytes: every write past them fails, as on a full disk.</summary>
internal sealed class FullDiskStream(int room) : Stream
{
    private readonly MemoryStream _written = new();

    public byte[] Written => _written.ToArray();

    public override void Write(byte[] buffer, int offset, int count)
    {
        // With room for 10 and 8 bytes written, a write of 5 stores 2 and then throws, so Written
        // shows the cut-off file a failed save leaves behind.
        var fits = (int)Math.Min(count, room - _written.Length);
        _written.Write(buffer, offset, fits);
        if (fits < count) throw new IOException("No space left on device");
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _written.Length;
    public override long Position { get => _written.Length; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
