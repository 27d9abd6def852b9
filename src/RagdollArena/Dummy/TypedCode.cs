namespace RagdollArena.Dummy;

/// <summary>The buffer of recently typed characters that the skin and helmet debug codes are read from.</summary>
internal static class TypedCode
{
    /// <summary>How many of the last typed characters are kept.</summary>
    public const int LENGTH = 10;

    /// <summary>The buffer with <paramref name="typed"/> added, cut to its last <see cref="LENGTH"/> characters.</summary>
    public static string Append(string buffer, string typed)
    {
        var joined = buffer + typed;
        return joined.Length > LENGTH ? joined[^LENGTH..] : joined;
    }

    /// <summary>
    /// While any key is held, adds this frame's typed text to <paramref name="buffer"/>; true (and the buffer
    /// emptied) once it holds <paramref name="code"/>.
    /// </summary>
    public static bool Typed(ref string buffer, string code)
    {
        if (!Input.AnyKey)
            return false;
        buffer = Append(buffer, Input.InputString);
        if (!buffer.Contains(code, StringComparison.Ordinal))
            return false;
        buffer = "";
        return true;
    }
}
