namespace RagdollArena.Engine.Storage;

/// <summary>The type a preference was stored with; the tag written beside each value in the file.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
