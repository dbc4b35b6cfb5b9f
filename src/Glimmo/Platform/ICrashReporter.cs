/*
 * Accepts exceptions for reporting, whatever implementation stands behind it.
 */
namespace Glimmo.Platform;

public interface ICrashReporter
{
    void Report(Exception exception);
}
