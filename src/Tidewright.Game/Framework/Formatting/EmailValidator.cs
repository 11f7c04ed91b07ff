using System.Text.RegularExpressions;

namespace Tidewright.Game.Framework.Formatting;

public static partial class EmailValidator
{
    /// <summary>A name, "@", a domain, a dot and a top-level part of at least two ASCII letters.</summary>
    public static bool ValidateEmail(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            return Pattern().IsMatch(text);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^[A-Za-z0-9._%+-]+@[A-Za-z0-9.-]+\.[A-Za-z]{2,}$", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 250)]
    private static partial Regex Pattern();
}
