using System.Buffers.Binary;
using Google.Protobuf;
using Town;

namespace Lantern.DevServer.Game;

/// <summary>The wire form: a 4-byte big-endian length, then one Envelope.</summary>
public static class Framing
{
    /// <summary>Largest message accepted from a peer; anything bigger closes the connection.</summary>
    public const int MaxMessage = 64 * 1024;

    public static byte[] Frame(Envelope message)
    {
        int size = message.CalculateSize();
        var bytes = new byte[4 + size];
        BinaryPrimitives.WriteInt32BigEndian(bytes, size);
        message.WriteTo(bytes.AsSpan(4));
        return bytes;
    }

    /// <summary>Reads one message; null at a clean end of stream. Throws InvalidDataException on bad input.</summary>
    public static async Task<Envelope?> ReadAsync(Stream stream, CancellationToken ct)
    {
        var head = new byte[4];
        if (!await FillAsync(stream, head, ct)) return null;
        int size = BinaryPrimitives.ReadInt32BigEndian(head);
        if (size < 0 || size > MaxMessage) throw new InvalidDataException("message length " + size + " is out of range");
        var body = new byte[size];
        if (!await FillAsync(stream, body, ct)) throw new InvalidDataException("the stream ended inside a message");
        try
        {
            return Envelope.Parser.ParseFrom(body);
        }
        catch (InvalidProtocolBufferException e)
        {
            throw new InvalidDataException("malformed message: " + e.Message, e);
        }
    }

    private static async Task<bool> FillAsync(Stream stream, byte[] buffer, CancellationToken ct)
    {
        int got = 0;
        while (got < buffer.Length)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(got), ct);
            if (n == 0)
            {
                if (got == 0) return false;
                throw new InvalidDataException("the stream ended inside a message");
            }
            got += n;
        }
        return true;
    }
}
