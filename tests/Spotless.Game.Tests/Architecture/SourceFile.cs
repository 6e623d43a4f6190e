using System.Text;
using System.Text.RegularExpressions;

namespace Spotless.Game.Tests.Architecture;

/// <summary>
/// One C# file of the repository as the architecture tests read it: its namespace, the types it declares, its using
/// lines and its code with the namespace and using lines, the comments and the strings' text taken out (an
/// interpolated string's holes stay: they are code).
/// </summary>
public sealed partial class SourceFile
{
    public required string Path { get; init; }
    public required string Namespace { get; init; }
    public required IReadOnlyList<string> Usings { get; init; }
    public required IReadOnlyList<string> DeclaredTypes { get; init; }
    public required string Code { get; init; }

    public static SourceFile Read(string path) => Parse(path, File.ReadAllText(path));

    /// <summary>A file from its text. Its own namespace line is no use of the namespace that encloses it, so it goes with the usings.</summary>
    public static SourceFile Parse(string path, string text)
    {
        var code = CodeOnly(text);
        return new SourceFile
        {
            Path = path,
            Namespace = NamespaceLine().Match(code) is { Success: true } m ? m.Groups[1].Value : "",
            Usings = UsingLine().Matches(code).Select(u => u.Groups[1].Value).ToList(),
            DeclaredTypes = TypeDeclaration().Matches(code).Select(t => t.Groups[1].Value).Distinct().ToList(),
            Code = NamespaceLine().Replace(UsingLine().Replace(code, ""), ""),
        };
    }

    /// <summary>The repository's root: the folder above the tests' output that holds the solution.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Spotless.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Spotless.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>The project's own C# files, without what the build writes.</summary>
    public static IEnumerable<string> FilesOf(string projectFolder) =>
        Directory.EnumerateFiles(projectFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(System.IO.Path.GetRelativePath(projectFolder, f)))
            .Order(StringComparer.Ordinal);

    private static bool IsBuildOutput(string relative)
    {
        var first = relative.Split(System.IO.Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    /// <summary>The text with comments blanked and every string's or character's text left out.</summary>
    public static string CodeOnly(string text)
    {
        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                while (i < text.Length && text[i] != '\n') i++;
            }
            else if (c == '/' && next == '*')
            {
                var end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? text.Length : end + 2;
                sb.Append(' ');
            }
            else if (c == '\'')
            {
                i++;
                while (i < text.Length && text[i] != '\'') i += text[i] == '\\' ? 2 : 1;
                i++;
                sb.Append("' '");
            }
            else if (c == '"' || (c is '@' or '$' && StringStartsAt(text, i)))
            {
                i = SkipString(text, i, sb);
            }
            else
            {
                sb.Append(c);
                i++;
            }
        }
        return sb.ToString();
    }

    private static bool StringStartsAt(string text, int i)
    {
        while (i < text.Length && text[i] is '@' or '$') i++;
        return i < text.Length && text[i] == '"';
    }

    // Writes "" for the string's text, keeping what an interpolated string's holes hold; returns the index after it.
    private static int SkipString(string text, int i, StringBuilder sb)
    {
        var dollars = 0;
        var verbatim = false;
        for (; text[i] != '"'; i++)
        {
            if (text[i] == '$') dollars++;
            else verbatim = true;
        }
        var quotes = 0;
        while (i + quotes < text.Length && text[i + quotes] == '"') quotes++;
        var raw = quotes >= 3;
        if (!raw) quotes = 1;
        if (!raw && quotes == 1 && i + 1 < text.Length && text[i + 1] == '"' && !verbatim && dollars == 0)
        {
            sb.Append("\"\"");
            return i + 2;
        }
        i += quotes;
        sb.Append('"');
        var closing = new string('"', quotes);
        var holeOpen = raw ? new string('{', Math.Max(dollars, 1)) : "{";
        while (i < text.Length)
        {
            if (!raw && !verbatim && text[i] == '\\') { i += 2; continue; }
            if (!raw && verbatim && text[i] == '"' && i + 1 < text.Length && text[i + 1] == '"') { i += 2; continue; }
            if (!raw && !verbatim && text[i] == '\n') break;
            if (string.CompareOrdinal(text, i, closing, 0, quotes) == 0) { i += quotes; break; }
            if (dollars > 0 && string.CompareOrdinal(text, i, holeOpen, 0, holeOpen.Length) == 0)
            {
                if (!raw && i + 1 < text.Length && text[i + 1] == '{') { i += 2; continue; }
                i += holeOpen.Length;
                var depth = 1;
                var hole = new StringBuilder();
                while (i < text.Length && depth > 0)
                {
                    if (text[i] == '{') depth++;
                    else if (text[i] == '}') depth--;
                    else if (text[i] == '"' || (text[i] is '@' or '$' && StringStartsAt(text, i)))
                    {
                        i = SkipString(text, i, hole);
                        continue;
                    }
                    if (depth > 0) hole.Append(text[i]);
                    i++;
                }
                sb.Append(' ').Append(hole).Append(' ');
                continue;
            }
            i++;
        }
        sb.Append('"');
        return i;
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|file|ref|unsafe)\s+)*(?:class|struct|enum|interface|record(?:\s+struct|\s+class)?)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();
}
