using System.Diagnostics.CodeAnalysis;

namespace RagdollArena.Engine.Core;

/// <summary>Liveness test for engine objects: the game treats destroyed references as missing.</summary>
public static class EngineObjectExtensions
{
    /// <summary>False for null and for an object that has been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is not null && !target.IsDestroyed;
}
