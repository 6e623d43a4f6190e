using System.Text;
using System.Text.RegularExpressions;

namespace Spotless.Packaging;

/// <summary>
/// The Debian package's copyright file: the game's own notice, then the build's third-party notices, where each full
/// text of the Apache License 2.0 gives way to the copy that every Debian system keeps in /usr/share/common-licenses.
/// </summary>
internal static partial class DebianCopyright
{
    public const string ApacheReference =
        "[The full text of the Apache License, Version 2.0 is on Debian systems in /usr/share/common-licenses/Apache-2.0.]";

    public static string Write(string product, string version, string copyright, string notices)
    {
        ArgumentNullException.ThrowIfNull(notices);
        var text = new StringBuilder();
        text.Append(product).Append(' ').Append(version).Append('\n');
        text.Append(copyright).Append('\n');
        text.Append("All rights reserved.\n\n");
        text.Append(WithoutFullApacheTexts(notices));
        return text.ToString();
    }

    /// <summary>
    /// <paramref name="notices"/> with every full Apache License 2.0 (from its heading to "END OF TERMS AND
    /// CONDITIONS") replaced by <see cref="ApacheReference"/>; the notices around it, the licensors' own, stay.
    /// </summary>
    public static string WithoutFullApacheTexts(string notices) => ApacheText().Replace(notices, ApacheReference);

    // The heading, then the terms within a few lines of it (a notice that only names the licence has none), up to
    // their end.
    [GeneratedRegex(@"^[ \t]*Apache License[ \t]*\n(?:[ \t]*\n)?[ \t]*Version 2\.0, January 2004[^\n]*\n(?:[^\n]*\n){0,4}?[ \t]*TERMS AND CONDITIONS FOR USE, REPRODUCTION, AND DISTRIBUTION.*?END OF TERMS AND CONDITIONS[^\n]*",
        RegexOptions.Singleline | RegexOptions.Multiline)]
    private static partial Regex ApacheText();
}
