/*
 * Checks the bytes WaveFile.Encode writes for 16-bit mono sound, by reading them back at the fixed
 * offsets of the WAVE format. One test covers the header fields and the other the samples that
 * follow.
 */
using System.Buffers.Binary;
using System.Text;

namespace Popcrew.Backend.Tests.Backend;

public class WaveFileTests
{
    [Fact]
    public void TheHeaderDescribesSixteenBitMonoAtTheGivenRate()
    {
        var bytes = WaveFile.Encode(new short[] { 0, 1000, -1000 }, 22050);

        // Three samples of two bytes each make the 6 bytes after the header.
        Assert.Equal(WaveFile.HeaderBytes + 6, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        // Format 1 is plain PCM; the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 22050 samples of 2 bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
    }

    [Fact]
    public void SamplesFollowTheHeaderLittleEndianInOrder()
    {
        // The extremes and both signs expose clipping, and 1 exposes swapped bytes, which would
        // read back as 256.
        var samples = new short[] { short.MinValue, -1, 0, 1, short.MaxValue };

        var bytes = WaveFile.Encode(samples, 8000);
        var read = Enumerable.Range(0, samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WaveFile.HeaderBytes + 2 * i))).ToArray();

        Assert.Equal(samples, read);
    }
}
