using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glimmo.Desktop.Tests;

/// <summary>The process's own environment, which the system's alert box reads; the runtime keeps a copy of its own.</summary>
[Collection(nameof(AlertLocaleTests))]
public sealed partial class AlertLocaleTests
{
    private static readonly string[] Names = ["LC_ALL", "LC_CTYPE", "LANG"];

    /// <summary>
    /// Whatever locale the environment names, a process started from it after the alert is prepared, as the box's is, draws
    /// UTF-8: a locale the machine lacks, one that is not UTF-8, and one that is (left as it was).
    /// </summary>
    [Theory]
    [InlineData(null, "xx_XX.UTF-8", false)]
    [InlineData(null, "C", false)]
    [InlineData("xx_XX.UTF-8", "C.UTF-8", false)]
    [InlineData(null, "C.UTF-8", true)]
    public void The_alert_box_draws_in_utf8_whatever_locale_the_environment_names(string? all, string lang, bool keptAsItWas)
    {
        var before = Names.ToDictionary(name => name, name => Marshal.PtrToStringUTF8(getenv(name)));
        try
        {
            Set("LC_ALL", all);
            Set("LC_CTYPE", null);
            Set("LANG", lang);

            AlertLocale.PrepareUtf8();

            Assert.Equal("UTF-8", CharacterSetOfChild());
            if (keptAsItWas)
                Assert.Null(Marshal.PtrToStringUTF8(getenv("LC_ALL")));
        }
        finally
        {
            foreach (var (name, value) in before)
                Set(name, value);
        }
    }

    /// <summary>The character set that a process started with this process's own environment takes.</summary>
    private static string CharacterSetOfChild()
    {
        var start = new ProcessStartInfo("locale", "charmap") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var name in Names)
            start.Environment[name] = Marshal.PtrToStringUTF8(getenv(name));
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.StandardError.ReadToEnd();
        child.WaitForExit();
        return output.Trim();
    }

    private static void Set(string name, string? value)
    {
        if (value is null)
            unsetenv(name);
        else
            setenv(name, value, 1);
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr getenv(string name);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
