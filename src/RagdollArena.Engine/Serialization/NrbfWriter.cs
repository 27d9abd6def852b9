namespace RagdollArena.Engine.Serialization;

/// <summary>
/// Writes one object graph as an [MS-NRBF] stream with full member type information, in the layout the
/// standard runtime's binary serializer produced: header (root id 1), BinaryLibrary records before the first
/// record that names them, the root class record, then every referenced object breadth-first in the order its
/// reference was met, and MessageEnd. Lists take the standard generic list's shape.
/// </summary>
public static class NrbfWriter
{
    /// <summary>
    /// Writes <paramref name="root"/> and everything it reaches to <paramref name="destination"/>. The stream is
    /// built in memory first, so a model error (<see cref="ArgumentException"/>) writes nothing.
    /// </summary>
    public static void Write(Stream destination, NrbfClassValue root)
    {
        ArgumentNullException.ThrowIfNull(destination);
        destination.Write(ToBytes(root));
    }

    /// <summary>Returns the stream for <paramref name="root"/> as bytes.</summary>
    public static byte[] ToBytes(NrbfClassValue root)
    {
        ArgumentNullException.ThrowIfNull(root);
        using var buffer = new MemoryStream();
        new NrbfWriteSession(buffer).WriteGraph(root);
        return buffer.ToArray();
    }
}
