namespace Glimmo.Platform;

public interface ICrashReporter
{
    /// <summary>May be called from any thread.</summary>
    void Report(Exception exception);

    /// <summary>A reporter that tells no users apart need not implement this.</summary>
    void SetUserId(string id)
    {
    }
}
