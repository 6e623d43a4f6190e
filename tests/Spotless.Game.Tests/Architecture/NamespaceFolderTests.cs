using System.Xml.Linq;

namespace Spotless.Game.Tests.Architecture;

/// <summary>
/// Every source file of every project (the programs, their tests and the benchmarks) declares the namespace its folder
/// names, so a type is found from its namespace in one step. A file that declares no type (a program's top-level
/// statements, global usings) is let be.
/// </summary>
public sealed class NamespaceFolderTests
{
    [Fact]
    public void EverySourceFilesNamespaceIsItsFolder()
    {
        var repository = SourceFile.RepositoryRoot();
        var wrong = new List<string>();
        var projects = new[] { "src", "tests", "bench" }
            .SelectMany(top => Directory.GetFiles(Path.Combine(repository, top), "*.csproj", SearchOption.AllDirectories))
            .ToList();
        foreach (var expected in new[] { "Spotless.Game", "Spotless.Tools", "Spotless.Game.Tests", "Spotless.Engine.Tests", "Spotless.Bench" })
            Assert.Contains(projects, p => Path.GetFileNameWithoutExtension(p) == expected);
        foreach (var project in projects)
        {
            var folder = Path.GetDirectoryName(project)!;
            var root = RootNamespaceOf(project);
            foreach (var path in SourceFile.FilesOf(folder))
            {
                var file = SourceFile.Read(path);
                if (file.DeclaredTypes.Count == 0) continue;
                var relative = Path.GetRelativePath(folder, Path.GetDirectoryName(path)!);
                var expected = relative == "." ? root : root + "." + relative.Replace(Path.DirectorySeparatorChar, '.');
                if (file.Namespace != expected) wrong.Add($"{Path.GetRelativePath(repository, path)}: {file.Namespace} (its folder says {expected})");
            }
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    /// <summary>The project's <c>RootNamespace</c> where it sets one, else its name, as the build takes it.</summary>
    private static string RootNamespaceOf(string project)
    {
        var set = XDocument.Load(project).Descendants("RootNamespace").Select(e => e.Value.Trim()).FirstOrDefault(v => v.Length > 0);
        return set ?? Path.GetFileNameWithoutExtension(project);
    }
}
