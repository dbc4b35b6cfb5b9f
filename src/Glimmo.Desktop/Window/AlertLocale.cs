using System.Runtime.InteropServices;

namespace Glimmo.Desktop;

/// <summary>
/// The system's alert box on X is drawn by a process of its own that takes the locale that the environment names and draws
/// the alert's UTF-8 text in that locale's character set. Where the environment names a locale that the machine lacks (a
/// language set for a player whose system has no such locale), the box keeps the C locale and draws no letter outside
/// ASCII, nor its title; a Russian alert came up blank. So before the box the environment is pointed at C.UTF-8, which every
/// Debian and every recent C library has, unless the locale it names exists already and is UTF-8.
/// </summary>
internal static partial class AlertLocale
{
    private const string Library = "libc.so.6";
    private const int LcAll = 6;
    private const int CodeSet = 14;
    private const string Fallback = "C.UTF-8";

    /// <summary>Makes the alert box's locale one that draws UTF-8.</summary>
    public static void PrepareUtf8()
    {
        if (OperatingSystem.IsLinux() && !NamesUtf8Locale())
            setenv("LC_ALL", Fallback, 1);
    }

    /// <summary>Whether the locale that the environment names exists and is UTF-8: the box's own lookup, undone after.</summary>
    internal static bool NamesUtf8Locale()
    {
        var before = Marshal.PtrToStringUTF8(setlocale(LcAll, null));
        try
        {
            return setlocale(LcAll, "") != IntPtr.Zero
                && Marshal.PtrToStringUTF8(nl_langinfo(CodeSet)) is "UTF-8";
        }
        finally
        {
            if (before is not null)
                setlocale(LcAll, before);
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr setlocale(int category, string? locale);

    [LibraryImport(Library)]
    private static partial IntPtr nl_langinfo(int item);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
