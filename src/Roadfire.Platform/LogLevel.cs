/*
 * Grades log lines; Log stamps any unlisted value as INFO.
 */
namespace Roadfire.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
