/*
 * Severity of a log record, with distinct powers of two so that values can be combined: DEBUG and
 * ERROR together give 9.
 */
namespace Lantern.Host.Diag;

public enum LogLevel
{
    DEBUG = 1,
    INFO = 2,
    WARNING = 4,
    ERROR = 8,
    SYS_ERROR = 16,
    SYS_EXCEPTION = 32,
}
