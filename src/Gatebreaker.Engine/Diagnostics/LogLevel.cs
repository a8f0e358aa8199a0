/*
 * Tags each log line; Log filters none, and FileLogSink writes the member's name, so renaming one
 * changes the file's text.
 */
namespace Gatebreaker.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
