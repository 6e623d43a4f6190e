namespace Spotless.Game.Tests.Architecture;

/// <summary>Every source file of every program project declares the namespace its folder names, so a type is found from its namespace in one step.</summary>
public sealed class NamespaceFolderTests
{
    [Fact]
    public void EverySourceFilesNamespaceIsItsFolder()
    {
        var src = Path.Combine(SourceFile.RepositoryRoot(), "src");
        var wrong = new List<string>();
        var projects = Directory.GetFiles(src, "*.csproj", SearchOption.AllDirectories);
        Assert.Contains(projects, p => Path.GetFileNameWithoutExtension(p) == "Spotless.Game");
        Assert.Contains(projects, p => Path.GetFileNameWithoutExtension(p) == "Spotless.Tools");
        foreach (var project in projects)
        {
            var folder = Path.GetDirectoryName(project)!;
            var root = Path.GetFileNameWithoutExtension(project);
            foreach (var path in SourceFile.FilesOf(folder))
            {
                var relative = Path.GetRelativePath(folder, Path.GetDirectoryName(path)!);
                var expected = relative == "." ? root : root + "." + relative.Replace(Path.DirectorySeparatorChar, '.');
                var declared = SourceFile.Read(path).Namespace;
                if (declared != expected) wrong.Add($"{Path.GetRelativePath(src, path)}: {declared} (its folder says {expected})");
            }
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }
}
