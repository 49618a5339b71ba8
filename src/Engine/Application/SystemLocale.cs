using System.Globalization;

namespace GlowEngine;

/// <summary>
/// The culture the user reads: on Linux the first of <c>LC_ALL</c>, <c>LC_MESSAGES</c> and <c>LANG</c> that is set
/// (the order in which gettext looks), elsewhere the system's interface culture.
/// </summary>
public static class SystemLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static CultureInfo Current() =>
        OperatingSystem.IsLinux() ? FromEnvironment(Environment.GetEnvironmentVariable) : CultureInfo.CurrentUICulture;

    /// <summary>The culture named by the first set locale variable; the invariant culture when none is set or it names none.</summary>
    public static CultureInfo FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in Variables)
            if (variable(name) is { Length: > 0 } value) return Parse(value);
        return CultureInfo.InvariantCulture;
    }

    /// <summary>A POSIX locale name ("fr_FR.UTF-8", "sr_RS@latin", "C") as a culture; "C", "POSIX" and unknown names are invariant.</summary>
    public static CultureInfo Parse(string locale)
    {
        var name = locale;
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        if (name.Length == 0 || name is "C" or "POSIX") return CultureInfo.InvariantCulture;
        try
        {
            return CultureInfo.GetCultureInfo(name.Replace('_', '-'));
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
