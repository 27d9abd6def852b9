/*
 * Grades each log line for sinks and for LogFile, which writes it as a five-character tag.
 */
namespace RagdollArena.Engine.Storage;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
