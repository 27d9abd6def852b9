namespace RagdollArena.Engine.Hosting;

/// <summary>
/// Thrown by <see cref="TestHost"/> when the run logged an error or a callback threw that the test did not declare,
/// or when a declared error never came: the frame loop swallows both, so the test would pass without it.
/// </summary>
public sealed class UnexpectedErrorException(string message) : Exception(message);
