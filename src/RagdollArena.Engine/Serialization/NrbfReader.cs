using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Text;

namespace RagdollArena.Engine.Serialization;

/// <summary>
/// Reads one [MS-NRBF] stream into <see cref="NrbfObject"/>s, accepting only what a <see cref="NrbfSchema"/>
/// declares. Decoding is done by System.Formats.Nrbf, which loads no types and runs no code; this class then maps
/// its records by class and member names. Damaged, foreign, over-size or hostile input gives a failed
/// <see cref="NrbfReadResult"/>, never an exception; the caller logs <see cref="NrbfReadResult.Error"/> with the
/// file it came from. The reader stops at MessageEnd: bytes after it are ignored.
/// </summary>
public static class NrbfReader
{
    /// <summary>
    /// Reads from the stream's current position. Input longer than <see cref="NrbfSchema.MaxStreamBytes"/> is
    /// refused before it is decoded: by the stream's length where it can seek, else after reading one byte past
    /// the cap. Whatever the stream throws (short of running out of memory) becomes a failed result.
    /// </summary>
    public static NrbfReadResult Read(Stream source, NrbfSchema schema)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(schema);
        if (schema.FindProblem() is { } problem)
            return NrbfReadResult.Failure(problem);
        var limit = schema.MaxStreamBytes;
        using var copy = new MemoryStream();
        try
        {
            if (source.CanSeek && source.Length - source.Position > limit)
                return TooLong(limit);
            CopyUpTo(source, copy, limit + 1L);
        }
        catch (Exception e) when (!IsFatal(e))
        {
            return NrbfReadResult.Failure($"cannot read the stream: {e.GetType().Name}: {e.Message}");
        }
        if (copy.Length > limit)
            return TooLong(limit);
        return Decode(copy.GetBuffer(), (int)copy.Length, schema);
    }

    /// <summary>Reads a stream held in memory; one longer than <see cref="NrbfSchema.MaxStreamBytes"/> is refused undecoded.</summary>
    public static NrbfReadResult Read(ReadOnlySpan<byte> data, NrbfSchema schema)
    {
        ArgumentNullException.ThrowIfNull(schema);
        if (schema.FindProblem() is { } problem)
            return NrbfReadResult.Failure(problem);
        var limit = schema.MaxStreamBytes;
        if (data.Length > limit)
            return TooLong(limit);
        return Decode(data.ToArray(), data.Length, schema);
    }

    private static NrbfReadResult TooLong(int limit) => NrbfReadResult.Failure($"stream is longer than {limit} bytes");

    // Running out of memory or stack is the process's problem, not the file's: let it surface.
    private static bool IsFatal(Exception e) => e is OutOfMemoryException or StackOverflowException or AccessViolationException;

    private static NrbfReadResult Decode(byte[] buffer, int length, NrbfSchema schema)
    {
        if (length == 0)
            return NrbfReadResult.Failure("empty stream");

        using var input = new MemoryStream(buffer, 0, length, writable: false);
        if (!NrbfDecoder.StartsWithPayloadHeader(input))
            return NrbfReadResult.Failure("not an NRBF stream (no serialization header)");

        var options = new PayloadOptions
        {
            TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 20 },
        };
        try
        {
            var root = NrbfDecoder.Decode(input, out var records, options, leaveOpen: true);
            if (records.Count > schema.MaxRecords)
                return NrbfReadResult.Failure($"stream holds {records.Count} records, more than {schema.MaxRecords}");
            if (root is not ClassRecord rootClass)
                return NrbfReadResult.Failure($"root is a {root.RecordType} record, not a class");
            return NrbfReadResult.Success(new NrbfRecordMapper(schema).MapRoot(rootClass));
        }
        catch (EndOfStreamException)
        {
            return NrbfReadResult.Failure("stream is truncated (it ends before MessageEnd)");
        }
        catch (NrbfReadException e)
        {
            return NrbfReadResult.Failure(e.Message);
        }
        catch (DecoderFallbackException)
        {
            return NrbfReadResult.Failure("damaged stream: a name or string is not valid UTF-8");
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException
                                      or InvalidOperationException or ArgumentException or FormatException
                                      or OverflowException or InvalidCastException or KeyNotFoundException
                                      or IOException)
        {
            return NrbfReadResult.Failure($"damaged stream: {e.GetType().Name}: {e.Message}");
        }
    }

    private static void CopyUpTo(Stream source, MemoryStream destination, long limit)
    {
        var chunk = new byte[Math.Min(limit, 81_920)];
        while (destination.Length < limit)
        {
            var read = source.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - destination.Length));
            if (read == 0)
                break;
            destination.Write(chunk, 0, read);
        }
    }
}
