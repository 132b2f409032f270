/*
 * Exercises a PcmStream as a byte ring between one writer and one reader, with 16-bit samples, so
 * a mono frame is 2 bytes and a stereo frame 4. Write blocks while the ring is full, so the tests
 * that overfill it write from a task. End lets what was written drain, while Close throws it away.
 */
namespace Lantern.Engine.Tests.Audio;

[Isolated]
public class PcmStreamTests
{
    [Fact]
    public void Bytes_written_in_odd_pieces_come_out_in_order_through_a_small_ring()
    {
        // 40 bytes of ring, 10 stereo frames: a producer far ahead waits, pieces wrap around the end
        var stream = new PcmStream("t", 2, 8000, 42);
        // The 42 bytes asked for are rounded down to whole 4-byte frames.
        Assert.Equal(40, stream.Capacity);
        var source = Enumerable.Range(0, 4000).Select(i => (byte)(i * 7)).ToArray();
        var producer = Task.Run(() =>
        {
            // Pieces run 1, 4, 7 up to 25, then 5, 8 and so on, so writes often cut a frame. pos
            // advances by the old piece before piece changes.
            for (int pos = 0, piece = 1; pos < source.Length; pos += piece, piece = piece % 23 + 3)
                Assert.True(stream.Write(source.AsSpan(pos, Math.Min(piece, source.Length - pos))));
            stream.End();
        });
        var got = new List<byte>();
        var buffer = new byte[13];
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!stream.IsFinished && DateTime.UtcNow < until)
        {
            int n = stream.Read(buffer);
            Assert.Equal(0, n % 4); // whole sample frames only
            got.AddRange(buffer.AsSpan(0, n).ToArray());
        }
        // Wait rethrows a failed assert from the task.
        producer.Wait();
        Assert.Equal(source, got);
    }

    [Fact]
    public void Closing_releases_a_waiting_producer_and_drops_what_was_left()
    {
        var stream = new PcmStream("t", 1, 8000, 8);
        var producer = Task.Run(() => stream.Write(new byte[64]));
        Assert.False(producer.Wait(100), "the producer waits while the ring is full");
        Assert.False(stream.IsEnded);
        stream.Close();
        Assert.True(producer.Wait(5000));
        Assert.False(producer.Result);
        Assert.True(stream.IsFinished);
        Assert.Equal(0, stream.Read(new byte[8]));
    }

    [Fact]
    public void What_was_written_before_the_end_is_still_read_but_a_frame_cut_short()
    {
        var stream = new PcmStream("t", 1, 8000, 16);
        stream.Write(new byte[] { 1, 2, 3, 4, 5 });
        stream.End();
        Assert.True(stream.IsEnded);
        Assert.False(stream.IsFinished);
        Assert.Equal(4, stream.ReadToEnd(TimeSpan.FromSeconds(5)));
        Assert.True(stream.IsFinished);
    }
}
